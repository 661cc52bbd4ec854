/*
 * Drives the sign-in sheet through a local sign-in and checks the outcome by one ordered trace.
 * The constructor maps the controller and registers the sheet service before a test asks for a
 * login. The visibility callback and the login callback then write to the same list, so a single
 * comparison covers both what happened and in which order.
 */
using QuenwoodShared;
using Quenwood.Engine.Canvas;
using Quenwood.Platform.Identity;
using QuenwoodShared.Services;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests.UI;

public sealed class SignInSheetTests : InterfaceTest
{
    private readonly LocalSocialSignIn m_signIn = new();
    private readonly List<string> m_trace = [];

    public SignInSheetTests()
    {
        Injection.GetProvider().Map(typeof(QuenwoodUIController), ui);
        host.runtime.services.Set<ISignInSheet>(new SignInSheet());
        m_signIn.Initialize(() => { }, isHidden => m_trace.Add(isHidden ? "hidden" : "back"));
    }

    [Fact]
    public void TheSheetSaysItIsAStandInAndSignsInAsThePretendProfile()
    {
        var sheet = Open();
        var message = sheet.transform.Find("Panel/Message")!.RequireComponent<TextLabel>().text;
        Assert.Contains("stand-in", message, StringComparison.Ordinal);
        Assert.Contains("nothing leaves this device", message, StringComparison.Ordinal);
        host.Screenshot("services/sign-in-sheet");

        Click(sheet.transform.Find("Panel/Second")!);
        Settle();

        Assert.Equal(["hidden", "back", "done"], m_trace);
        Assert.Equal(SignInSheetPopup.SecondProfile, m_signIn.accessToken!.userId);
        Assert.Equal(SignInSheetPopup.SecondProfile, LocalSocialSignIn.ProfileOf(m_signIn.accessToken.tokenText));
        // The local still holds the reference used above, so this passes only through an equality
        // operator that counts a closed sheet as null. Assert.Null would look at the bare
        // reference and fail.
        Assert.True(sheet == null);
    }

    [Fact]
    public void BackingOutLeavesNobodySignedIn()
    {
        Click(Open().transform.Find("Panel/Back")!);
        Settle();

        Assert.Equal(["hidden", "back", "cancelled"], m_trace);
        Assert.Null(m_signIn.accessToken);
    }

    private SignInSheetPopup Open()
    {
        m_signIn.LogIn([], result => m_trace.Add(result.isCancelled ? "cancelled" : "done"));
        Settle();
        return Scenes.Find<SignInSheetPopup>()!;
    }
}
