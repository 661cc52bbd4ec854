namespace QuenwoodShared.Services;

/// <summary>Sets breadcrumbs as custom keys of the outside crash reports, once the provider is ready.</summary>
public class Firebase_CrashReportingService(ProviderFirebase provider)
    : ServiceBase<ProviderFirebase>(provider), ICrashReportingService
{
    private const int MaxValueLength = 1024;

    public void SetBreadcrumb(string key, string? value) =>
        m_provider.collector?.crashKeys.Set(key, value?.Length > MaxValueLength ? value[..MaxValueLength] : value);
}
