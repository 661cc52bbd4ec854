using Quenwood.Platform.CrashReports;

namespace QuenwoodShared.Services;

/// <summary>Sets breadcrumbs as custom keys of the host's crash reports.</summary>
public class Engine_CrashReportingService(ProviderEngine provider) : Engine_Service(provider), ICrashReportingService
{
    private const int MaxValueLength = 1024;

    public virtual void SetBreadcrumb(string key, string? value) =>
        Runtime.current.services.Get<ICrashKeys>().Set(key, value?.Length > MaxValueLength ? value[..MaxValueLength] : value);
}
