namespace QuenwoodShared.Services;

/// <summary>Leaves a breadcrumb with every crash reporter.</summary>
public class CrashReportingServiceAggregate : ServiceAggregate<ICrashReportingService>
{
    public void SetBreadcrumb(string key, string? value)
    {
        foreach (var service in m_services)
            service.SetBreadcrumb(key, value);
    }
}
