namespace QuenwoodShared.Services;

/// <summary>Forwards one call to every service of a kind.</summary>
public interface IServiceAggregate
{
    Type GetAggregatedServiceType();
}

/// <summary>The services that implement <typeparamref name="T"/>, in their providers' order of preference.</summary>
public class ServiceAggregate<T> : IServiceAggregate
{
    protected readonly List<T> m_services = [];

    public int Count => m_services.Count;

    public void AddService(T service) => m_services.Add(service);

    public virtual Type GetAggregatedServiceType() => typeof(T);

    protected static ServiceRequestAggregate<TResult> Collect<TResult>(IEnumerable<ServiceRequest<TResult>> requests)
    {
        var aggregate = new ServiceRequestAggregate<TResult>();
        foreach (var request in requests)
            aggregate.Add(request);

        return aggregate;
    }
}
