using QuenwoodShared.Services;

namespace QuenwoodShared.Cms;

/// <summary>A request whose response is a manifest, which comes with the checksum of its bytes.</summary>
public class ContentDeliveryServiceRequest<T>(IProvider provider) : ServiceRequest<T>(provider)
{
    public string? responseHash { get; set; }
}
