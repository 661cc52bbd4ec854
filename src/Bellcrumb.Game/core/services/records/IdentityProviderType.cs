namespace QuenwoodShared.Services;

/// <summary>An identity that an account can be linked to.</summary>
public enum IdentityProviderType
{
    None = 0,
    Playfab = 1,
    Facebook = 2,
    SignInWithApple = 3,
    DeviceId = 4,
}
