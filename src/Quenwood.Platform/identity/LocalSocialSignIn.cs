namespace Quenwood.Platform.Identity;

/// <summary>
/// Stands in for a social network. Its profiles are pretend ones without passwords, which only the local backend accepts.
/// </summary>
public sealed class LocalSocialSignIn : ISocialSignIn
{
    private const string TokenPrefix = "stand-in:";

    private Action<bool>? m_onHideGame;

    public bool isInitialized { get; private set; }
    public AccessToken? accessToken { get; private set; }
    public int activationCount { get; private set; }

    /// <summary>The profile that one of the stand-in's tokens is for; none for any other text.</summary>
    public static string? ProfileOf(string tokenText) =>
        tokenText.Length > TokenPrefix.Length && tokenText.StartsWith(TokenPrefix, StringComparison.Ordinal)
            ? tokenText[TokenPrefix.Length..]
            : null;

    public static AccessToken TokenFor(string profile) => new(profile, TokenPrefix + profile);

    public void Initialize(Action onInitialized, Action<bool> onHideGame)
    {
        m_onHideGame = onHideGame;
        isInitialized = true;
        onInitialized();
    }

    public void ActivateApp() => activationCount++;

    public void LogIn(IReadOnlyList<string> readPermissions, Action<SignInResult> onDone) => AskPlayer(onDone).Forget();

    public void LogOut() => accessToken = null;

    private async Task AskPlayer(Action<SignInResult> onDone)
    {
        await Wait.NextFrame();
        m_onHideGame?.Invoke(true);

        SignInResult result;
        try
        {
            var profile = await Runtime.current.services.Get<ISignInSheet>().ChooseProfile();
            accessToken = profile is null ? null : TokenFor(profile);
            result = new SignInResult(isCancelled: profile is null);
        }
        catch (Exception exception)
        {
            // The game is paused behind the sheet, and must get its screen back whatever happened.
            result = new SignInResult(error: exception.Message);
        }

        m_onHideGame?.Invoke(false);
        onDone(result);
    }
}
