namespace QuenwoodShared.Services;

/// <summary>Outside analytics and crash reports.</summary>
public class ProviderFirebase(ServiceManager manager) : AbstractProvider(manager, "Firebase"), IProviderFirebase;
