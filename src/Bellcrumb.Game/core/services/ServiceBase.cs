/*
 * Keeps the provider for derived services and hands it to the requests made through
 * CreateServiceRequest.
 */
namespace QuenwoodShared.Services;

/// <summary>A service that knows its provider.</summary>
public abstract class ServiceBase<TProvider>(TProvider provider) : AbstractService where TProvider : IProvider
{
    protected readonly TProvider m_provider = provider;

    protected ServiceRequest<T> CreateServiceRequest<T>() => new(m_provider);
}
