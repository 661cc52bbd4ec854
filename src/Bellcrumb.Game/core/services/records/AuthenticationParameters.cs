namespace QuenwoodShared.Services;

/// <summary>A way to log in. The numbers are stored on the device.</summary>
public enum AuthenticationMethod
{
    None = 0,
    Default = 1,
    DeviceId = 2,
    EmailPassword = 3,
    Facebook = 4,
    AppleSignIn = 5,
}

/// <summary>How a login is to be made.</summary>
public class AuthenticationParameters
{
    public AuthenticationMethod method = AuthenticationMethod.Default;
    public bool canCreateNewAccount;
}
