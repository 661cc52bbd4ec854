/*
 * Loads the account popups on a test device, fills them through Init, shows them and reads their
 * labels back by scene path. A test that touches a popup calls LoadPopups first, because the
 * popups can be found once isUILoaded has turned true, some frames after the request. Look is the
 * shared round of showing, waiting, checking and closing, while Text and Side turn labels into
 * values to compare. The last two tests use no popup: they follow how unlinking and a retried
 * device link change device.identityLink.
 */
using Quenwood.Bexhold;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Shell;
using Quenwood.Bexhold.Shell.UI;
using Quenwood.Engine.Canvas;
using Quenwood.Platform.Backend;
using QuenwoodShared;
using QuenwoodShared.Services;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests.Player;

/// <summary>The six popups of signing in and of cloud conflicts, and the manager that loads and fills them.</summary>
public sealed class AccountPopupTests : PlayerTest
{
    [Fact]
    public void EveryPopupShowsWithTextThatFits()
    {
        LoadPopups();
        var popups = device.cloudSaves;
        var conflict = popups.conflictResolutionPopup!;
        conflict.Init(IdentityProviderType.None, device.player, device.staging);
        Look(conflict, "cloud-save-conflict");

        // ToArray fixes the list before the loop shows and closes popups, so the query is not
        // still running while the scenes change. The conflict popup is left out because it has
        // already been through Look.
        foreach (var popup in Scenes.FindAll<DefaultSoundsPopupBase>().Where(each => each != conflict).ToArray())
        {
            // The other popups get no Init, so their labels are checked as they were loaded.
            if (popup is DefaultErrorPopup error)
                error.Init("Error code: IdentityLink_ApiError", "Unable to link your account to Facebook");
            else if (popup is CloudSaveConflictResolutionConfirmationPopup found)
                found.Init(IdentityProviderType.Facebook, 42, 1250, 61);

            Look(popup, popup.GetType().Name);
        }

        // An error logged while a popup is shown or closed fails the test even when all labels
        // fit.
        Assert.Empty(device.host.log.errors);
    }

    [Fact]
    public void TheConflictPopupShowsWholeAmountsAndNoDateForACopyNeverSaved()
    {
        LoadPopups();
        // Both amounts must read "10": 10.6 is cut rather than rounded to 11. The date is set on
        // this device's model alone, so the cloud side has none to show.
        device.player.currency.coins.SetValue(10.6f);
        device.staging.currency.coins.SetValue(10.2f);
        device.player.lastSavedDateTime = new DateTime(2026, 5, 17, 9, 30, 0, DateTimeKind.Utc);
        var popup = device.cloudSaves.conflictResolutionPopup!;

        popup.Init(IdentityProviderType.Facebook, device.player, device.staging);

        // The models count as identical although the coins differ by 0.4 and the dates differ too:
        // what is compared is whole progress.
        Assert.True(popup.areModelsIdentical);
        Assert.Equal(("1", "10", "0", ""), Side(popup, "Cloud"));
        Assert.Equal(("1", "10", "0", device.player.lastSavedDateTime.ToString("d")), Side(popup, "Here"));
        // One star more on the cloud side ends the match. Init runs again so that the popup is
        // filled from the changed model before the flag is read.
        device.staging.currency.stars.SetValue(1);
        popup.Init(IdentityProviderType.Facebook, device.player, device.staging);
        Assert.False(popup.areModelsIdentical);
    }

    [Theory]
    [InlineData(IdentityProviderType.None, "Use this data?")]
    [InlineData(IdentityProviderType.Facebook, "Facebook Data Found")]
    [InlineData(IdentityProviderType.SignInWithApple, "Apple Data Found")]
    public void TheConfirmationNamesWhereTheDataWasFound(IdentityProviderType provider, string title)
    {
        LoadPopups();
        var popup = Scenes.FindAll<CloudSaveConflictResolutionConfirmationPopup>().Single();
        // Init takes level, coins, stars, while the tuple below reads level, stars, coins; hence
        // 12, 300, 40 comes back as "12", "40", "300".
        popup.Init(provider, 12, 300, 40);
        Assert.Equal(title, Text(popup, "Panel/Ribbon/Title"));
        Assert.Equal(title, Text(popup, "Panel/Question"));
        Assert.Equal(("12", "40", "300"), (Text(popup, "Panel/Here/Level/Value"), Text(popup, "Panel/Here/Stars/Value"),
            Text(popup, "Panel/Here/Coins/Value")));
    }

    [Fact]
    public void AChoiceClosesThePopupBeforeItsListenersRunAndTheClosedPopupCanBeShownAgain()
    {
        LoadPopups();
        var popup = Scenes.FindAll<CloudSaveForceLinkConfirmationPopup>().Single();
        var seen = new List<UiShowHideState>();
        // The listener notes the popup's state at the moment it runs, which is how the test tells
        // that closing had begun by then.
        popup.onCancel += () => seen.Add(popup.state);
        // The second round shows a popup that has been closed before. The listener was added once,
        // so two presses must give exactly two entries.
        for (var time = 0; time < 2; time++)
        {
            device.ui.ShowPopup(popup);
            device.host.StepSeconds(1);
            PlayerDevice.Press(popup, "Panel/No");
            device.host.StepSeconds(1);
        }

        Assert.Equal(2, seen.Count);
        Assert.DoesNotContain(UiShowHideState.Shown, seen);
        // Closing must leave the scene object alive, or the popup could not be shown again.
        Assert.NotNull(popup.sceneObject);
    }

    [Fact]
    public void AModuleChangeForgetsThePopupsAndTheNextRequestLoadsThemAgain()
    {
        LoadPopups();
        Injection.Get<EventDispatcher>()!.Dispatch(new ChangeModuleEvent(null!));
        Assert.False(device.cloudSaves.isUILoaded);
        Assert.Null(device.cloudSaves.conflictResolutionPopup);

        // The popups are gone at this point, so this request has to start a load by itself.
        // Loading and showing are waited for one after the other, as the popup may appear some
        // frames after the load ends.
        device.cloudSaves.ShowIdentityLinkUI();
        Assert.True(device.StepUntil(() => device.cloudSaves.isUILoaded));
        Assert.True(device.StepUntil(() =>
            Scenes.FindAll<IdentityProviderSignInPopup>().Any(popup => popup.state == UiShowHideState.Shown)));
    }

    [Fact]
    public void UnlinkingWhenNotLinkedSendsNothingAndAnUnlinkThatFindsNoLinkCountsAsDone()
    {
        var calls = new List<string>();
        device.backend.Called += calls.Add;
        device.cloudSaves.UnlinkIdentity();
        Assert.Empty(calls);
        // Just the first line of the logged error is compared, so whatever follows the message
        // does not matter.
        Assert.Equal("Identity is not linked to a 3rd party provider", Assert.Single(device.host.log.errors).Split('\n')[0]);

        // The backend has no Facebook profile on this account, and answers as much.
        device.identityLink.linkageState = IdentityLinkageState.IdentityLinked;
        device.identityLink.providerType = IdentityLinkProviderType.Facebook;
        var saves = 0;
        // The listener is added after the two fields above are set, so their own changes cannot
        // end the wait below.
        device.identityLink.onChange += _ => saves++;
        device.cloudSaves.UnlinkIdentity();
        Assert.True(device.StepUntil(() => saves > 0));
        Assert.Equal((IdentityLinkageState.IdentityNotLinked, IdentityLinkProviderType.None),
            (device.identityLink.linkageState, device.identityLink.providerType));
        // The call list shows that the backend really was asked, and that the link was not simply
        // dropped on the device.
        Assert.Contains(nameof(IGameBackend.UnlinkFacebookAccount), calls);
    }

    [Fact]
    public void ARetriedDeviceLinkIsSavedAtOnce()
    {
        device.identityLink.linkageState = IdentityLinkageState.IdentityLinked;
        device.identityLink.needsDeviceIdRegistration = true;
        device.cloudSaves.RetryDeviceIdLink();
        // The flag clears once the backend has answered. A single Update then has to be enough for
        // the restarted device to read it as cleared.
        Assert.True(device.StepUntil(() => !device.identityLink.needsDeviceIdRegistration));
        device.models.Update();

        Assert.False(Restart().identityLink.needsDeviceIdRegistration);
        Assert.Equal(IdentityLinkageState.IdentityLinked, device.identityLink.linkageState);
    }

    /// <summary>
    /// The path is relative to the popup. If nothing is found there, the test stops here instead of
    /// comparing an empty text.
    /// </summary>
    private static string Text(Component popup, string path) =>
        popup.transform.Find(path)!.sceneObject.RequireComponent<TextLabel>().text;

    private static (string, string, string, string) Side(Component popup, string side) => (
        Text(popup, $"Panel/{side}/Level/Value"), Text(popup, $"Panel/{side}/Coins/Value"),
        Text(popup, $"Panel/{side}/Stars/Value"), Text(popup, $"Panel/{side}/Date"));

    private void LoadPopups()
    {
        device.cloudSaves.LoadUI();
        Assert.True(device.StepUntil(() => device.cloudSaves.isUILoaded));
    }

    /// <summary>
    /// Expects a popup that is loaded and, where it needs values, already filled by Init.
    /// </summary>
    private void Look(PopupBase popup, string name)
    {
        device.ui.ShowSystemPopup(popup);
        device.host.StepSeconds(1.3);
        device.host.Screenshot($"accounts/{name}");
        Assert.Equal(UiShowHideState.Shown, popup.state);
        // Looks at the labels of all scenes, not just this popup's, so a popup left open would be
        // checked again under the next one's name. That is why Look closes the popup and gives it
        // a second to go.
        Assert.DoesNotContain(Scenes.FindAll<TextLabel>(), label => label.isOverflowing || label.lacksGlyphs);
        popup.Close();
        device.host.StepSeconds(1);
    }
}
