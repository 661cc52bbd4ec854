using Quenwood.Platform.Identity;
using QuenwoodShared.UI;

namespace QuenwoodShared.Services;

/// <summary>Draws the sign-in stand-in's screen over everything else, and answers with what the player picked there.</summary>
public sealed class SignInSheet : ISignInSheet
{
    public const string TemplatePath = "popups/services/sign-in-sheet";

    public Task<string?> ChooseProfile()
    {
        var interfaceController = Injection.Get<QuenwoodUIController>();
        if (interfaceController == null)
            return Task.FromResult<string?>(null);

        var sheet = SceneObject.Instantiate(Assets.Load<SceneObject>(TemplatePath)).RequireComponent<SignInSheetPopup>();
        interfaceController.ShowSystemPopup(sheet);
        return sheet.choice;
    }
}
