namespace QuenwoodShared.Services;

/// <summary>The social login that an account can be linked to.</summary>
public class ProviderFacebook(ServiceManager manager) : AbstractProvider(manager, "Facebook"), IProviderFacebook;
