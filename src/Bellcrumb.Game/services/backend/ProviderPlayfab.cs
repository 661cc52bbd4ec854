namespace QuenwoodShared.Services;

/// <summary>The game backend: accounts, cloud saves and telemetry.</summary>
public class ProviderPlayfab(ServiceManager manager) : AbstractProvider(manager, "Playfab"), IProviderPlayfab, IUpdateProvider;
