namespace QuenwoodShared.Services;

/// <summary>Install attribution.</summary>
public class ProviderAppsFlyer(ServiceManager manager) : AbstractProvider(manager, "AppsFlyer"), IProviderAppsFlyer;
