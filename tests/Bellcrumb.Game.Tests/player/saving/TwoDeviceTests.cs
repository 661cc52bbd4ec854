/*
 * Runs simulated devices against one shared backend file and checks whose progress survives when a
 * second device signs into an account that the first has linked. Each test starts with
 * PlayOnTheFirstDeviceAndLink, which earns coins, saves, links and closes the first device, so
 * that only its folder and the backend carry state onwards. Opening a device again under the same
 * name is therefore a restart. The helpers step the device until a popup or request is ready, and
 * the tests answer the popups in the order in which the sign-in raises them.
 */
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Shell.Models;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests.Player;

/// <summary>Two installations on one backend: the same player's progress goes from one to the other.</summary>
public sealed class TwoDeviceTests : IDisposable
{
    private readonly TemporaryFolder m_root = new();
    private readonly ManualClock m_clock = new();

    private string backendFile => Path.Combine(m_root.path, "backend.db");

    public void Dispose() => m_root.Dispose();

    [Fact]
    public void ProgressOnOneDeviceReachesAnotherThatSignsIntoTheSameAccount()
    {
        var (earned, sequence) = PlayOnTheFirstDeviceAndLink();

        using var second = Device("second");
        // Shows that the second device starts from its own fresh save, so the earned coins found
        // later can only have come through the cloud.
        Assert.Equal(DefaultCoins(second), second.coins);
        var switches = new List<Quenwood.Bexhold.Shell.ChangeModuleEvent>();
        // Listens before the sign-in, so that the module switch which follows the takeover is
        // caught.
        Injection.Get<EventDispatcher>()!.Add<Quenwood.Bexhold.Shell.ChangeModuleEvent>(switches.Add);
        SignIn(second);

        // The profile is another account's: the player signs into it, and moves this device over to it.
        var found = Shown<Quenwood.Bexhold.Shell.UI.CloudSaveConflictResolutionConfirmationPopup>(second);
        PlayerDevice.Press(found, "Panel/Yes");
        var move = Shown<Quenwood.Bexhold.Shell.UI.CloudSaveForceLinkConfirmationPopup>(second);
        PlayerDevice.Press(move, "Panel/Yes");
        Assert.True(second.StepUntil(() => TookOverTheCloud(second)));

        Assert.Equal(earned, second.coins);

        // With every package it needs on the device, the café is built again on the progress taken over.
        Assert.IsType<MetaModule>(Assert.Single(switches).nextModule);
        Assert.Contains(second.host.log.information, static line => line.Contains("=> no downloads required"));
        // The takeover leaves the number one past the last one that the first device held.
        Assert.Equal(sequence + 1, second.player.cloudSaveSequenceNumber);
        Assert.Equal("second", second.player.lastSavedDeviceId);
        Assert.Equal(IdentityLinkageState.IdentityLinked, second.identityLink.linkageState);
        Assert.False(second.identityLink.needsDeviceIdRegistration);
        Assert.Empty(second.host.log.errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AConflictOpensThePopupAndEachChoiceKeepsExactlyTheChosenProgress(bool keepsThisDevice)
    {
        PlayOnTheFirstDeviceAndLink();
        float cloudCoins;
        // Closes the second device before the first is opened again, so the two meet only through
        // the backend file.
        using (var second = Device("second"))
        {
            SignIn(second);
            PlayerDevice.Press(Shown<Quenwood.Bexhold.Shell.UI.CloudSaveConflictResolutionConfirmationPopup>(second), "Panel/Yes");
            PlayerDevice.Press(Shown<Quenwood.Bexhold.Shell.UI.CloudSaveForceLinkConfirmationPopup>(second), "Panel/Yes");
            Assert.True(second.StepUntil(() => TookOverTheCloud(second)));
            // Makes the two sides differ: from the same linked progress, the cloud gains 75 coins
            // here and the first device gains 1000 below.
            Earn(second, 75);

            // The café that shows the taken-over progress saves nothing; the visit after it does.
            var sequence = second.player.cloudSaveSequenceNumber;
            Assert.False(SaveOnEntry(second).hasCompletedCloudSave);
            Assert.Equal(sequence, second.player.cloudSaveSequenceNumber);
            Assert.True(SaveOnEntry(second).hasCompletedCloudSave);
            cloudCoins = second.coins;
        }

        float localCoins;
        using (var first = Device("first"))
        {
            Earn(first, 1000);
            localCoins = first.coins;
            // The same entry task is updated before and after the choice, since it is the one that
            // waits on the popup.
            var entry = first.EnterModule();
            first.Update(entry);
            var popup = Shown<Quenwood.Bexhold.Shell.UI.CloudSaveConflictResolutionPopup>(first);
            Assert.False(popup.areModelsIdentical);
            PlayerDevice.Press(popup, keepsThisDevice ? "Panel/UseLocal" : "Panel/UseCloud");
            first.Update(entry, frames: 20);

            Assert.Equal(keepsThisDevice ? localCoins : cloudCoins, first.coins);
            // After the local choice the next entry has to complete a cloud save, which the load
            // at the end of the test then reads back.
            if (keepsThisDevice)
                Assert.True(SaveOnEntry(first).hasCompletedCloudSave);

            Assert.Empty(first.host.log.errors);
        }

        // Either way, the choice is what this device has after a restart and what the cloud now holds.
        using var again = Device("first");
        var chosen = keepsThisDevice ? localCoins : cloudCoins;
        Assert.Equal(chosen, again.coins);
        // Each try starts a load and steps the device until that load completes; a failed load
        // makes the condition false.
        Assert.True(again.StepUntil(() => again.models.CloudLoadAllModels() is var load && Loaded(again, load)));
        Assert.Equal(chosen, again.staging.currency.coins.GetValue());
        Assert.Equal("first", again.staging.lastSavedDeviceId);
    }

    private static bool Loaded(PlayerDevice device, QuenwoodShared.Services.ServiceRequest<List<ICloudPersistentModel>> load) =>
        device.StepUntil(() => load.isComplete) && load.isSuccess;

    /// <summary>
    /// Relies on a new device's number being zero until the takeover, and waits for the models to
    /// be idle so that nothing is read halfway.
    /// </summary>
    private static bool TookOverTheCloud(PlayerDevice device) =>
        device.player.cloudSaveSequenceNumber > 0 && !device.models.isBusy;

    private static float DefaultCoins(PlayerDevice device) => CMS.modelConfig.currency.coins.defaultValue;

    private static void Earn(PlayerDevice device, int coins)
    {
        device.player.ApplyReward([new RewardItemCoin { rewardAmount = coins }], "gift", 1, RewardTrackingContext.Level, null);
        device.models.Update();
    }

    /// <summary>
    /// Returns the task after at most 20 frames, so that callers can ask whether this visit saved
    /// to the cloud. It presses no popup.
    /// </summary>
    private static CloudSaveOnModuleEntryTask SaveOnEntry(PlayerDevice device)
    {
        var task = device.EnterModule();
        device.Update(task, frames: 20);
        return task;
    }

    private static void SignIn(PlayerDevice device)
    {
        device.cloudSaves.ShowIdentityLinkUI();
        var signIn = Shown<Quenwood.Bexhold.Shell.UI.IdentityProviderSignInPopup>(device);
        PlayerDevice.Press(signIn, "Panel/Facebook");
    }

    /// <summary>
    /// Steps until a popup of the type is fully shown, not merely present, and fails the test if
    /// none comes. The condition stores what it finds, so the result is not null once the assertion
    /// has passed.
    /// </summary>
    private static T Shown<T>(PlayerDevice device) where T : QuenwoodShared.UI.PopupBase
    {
        T? popup = null;
        Assert.True(device.StepUntil(() =>
            (popup = Scenes.FindAll<T>().FirstOrDefault(each => each.state == QuenwoodShared.UI.UiShowHideState.Shown)) != null));
        return popup!;
    }

    /// <summary>
    /// Saves before linking, so that the cloud already holds the earned coins when the account is
    /// bound. The returned values are read before the device is disposed.
    /// </summary>
    private (float coins, long sequence) PlayOnTheFirstDeviceAndLink()
    {
        using var first = Device("first");
        Earn(first, 250);
        Assert.True(SaveOnEntry(first).hasCompletedCloudSave);
        SignIn(first);
        Assert.True(first.StepUntil(() => first.identityLink.linkageState == IdentityLinkageState.IdentityLinked));
        first.Step(10);
        first.models.Update();
        Assert.Empty(first.host.log.errors);
        return (first.coins, first.player.cloudSaveSequenceNumber);
    }

    /// <summary>
    /// The name is both the folder and the device id, while backend, clock and sign-in profile are
    /// the same for all devices.
    /// </summary>
    private PlayerDevice Device(string name) =>
        new(Path.Combine(m_root.path, name), backendFile, name, m_clock, facebookProfile: "odette");
}
