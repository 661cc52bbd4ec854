using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Shell.Models;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

/// <summary>A new player who keeps their progress by signing in from the café's settings, and signs out again.</summary>
public sealed class SaveProgressJourneys
{
    [Fact]
    public void TheSignInSheetOpensFromTheSettingsAndTheLinkedAccountShowsThere()
    {
        using var journey = Journey.FreshInstall(seed: 4);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira", skip: true);
            player.WinTheLevel();
            player.FollowTheCafesTutorials();
            player.SignInAs("Pretend profile Ada", sheetScreenshot: "sign-in-sheet");

            // Back in the settings, the button offers to sign out and says which network keeps the café.
            player.WaitForCafe();
            player.WaitUntil(() => player.CanClick("Settings"), what: "the café's settings button");
            player.Click("Settings");
            player.WaitUntil(() => player.CanClick("Sign out"), what: "the settings of a linked account");
            player.Wait(0.5);
            Assert.True(player.Sees("Linked to Facebook"));
            Assert.False(player.Sees("Save progress"));
            player.Screenshot("settings-linked");
            player.Click("Sign out");
            player.WaitUntil(() => Injection.Get<IdentityLinkageModel>()?.linkageState != IdentityLinkageState.IdentityLinked,
                what: "the account unlinked");
        });
    }
}
