namespace QuenwoodShared.Services;

/// <summary>The base of the engine provider's services.</summary>
public abstract class Engine_Service(ProviderEngine provider) : ServiceBase<ProviderEngine>(provider);
