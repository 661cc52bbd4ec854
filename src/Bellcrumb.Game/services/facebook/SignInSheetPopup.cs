using Quenwood.Bexhold;

namespace QuenwoodShared.Services;

/// <summary>The sign-in stand-in's screen: two pretend profiles to choose from, or back out.</summary>
public sealed class SignInSheetPopup : DefaultSoundsPopupBase
{
    public const string FirstProfile = "ada";
    public const string SecondProfile = "bram";

    private readonly TaskCompletionSource<string?> m_choice = new();

    /// <summary>The chosen profile, or none once the player has backed out.</summary>
    public Task<string?> choice => m_choice.Task;

    public void ChooseFirstProfile() => Answer(FirstProfile);

    public void ChooseSecondProfile() => Answer(SecondProfile);

    public void Cancel() => Answer(null);

    /// <summary>A sheet that goes for any other reason counts as backing out, so the sign-in never waits for ever.</summary>
    protected override void OnDestroy()
    {
        m_choice.TrySetResult(null);
        base.OnDestroy();
    }

    private void Answer(string? profile)
    {
        if (!m_choice.TrySetResult(profile))
            return;

        m_soundPlayer.PlayButtonClick();
        Close();
    }
}
