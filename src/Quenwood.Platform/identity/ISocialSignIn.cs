namespace Quenwood.Platform.Identity;

/// <summary>A social network's sign-in, which proves to the backend who the player is.</summary>
public interface ISocialSignIn
{
    bool isInitialized { get; }

    /// <summary>None while nobody is signed in.</summary>
    AccessToken? accessToken { get; }

    /// <param name="onHideGame">Told true when the sign-in's own screen covers the game, and false when it has gone.</param>
    void Initialize(Action onInitialized, Action<bool> onHideGame);

    /// <summary>Reports that the game has been opened.</summary>
    void ActivateApp();

    void LogIn(IReadOnlyList<string> readPermissions, Action<SignInResult> onDone);

    void LogOut();
}

/// <summary>Proof of being signed in as one user.</summary>
public sealed record AccessToken(string userId, string tokenText)
{
    /// <summary>Leaves the text out, so that it cannot end up in a log.</summary>
    public override string ToString() => nameof(AccessToken);
}

/// <summary>How a sign-in ended; it went through if it was neither cancelled nor failed.</summary>
public sealed record SignInResult(bool isCancelled = false, string? error = null);
