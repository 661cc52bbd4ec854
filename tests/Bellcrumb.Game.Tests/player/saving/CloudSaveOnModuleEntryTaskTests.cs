/*
 * Puts a copy into the cloud, starts a module entry and steps it for a number of frames, then
 * looks at the coins, at hasCompletedCloudSave and at the conflict popups on show. The copies
 * differ in device, number, progress and force flag, which decide between taking over, keeping and
 * asking.
 */
using Quenwood.Bexhold.Shell.UI;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests.Player;

/// <summary>What entering a module does when the cloud holds another device's progress.</summary>
public sealed class CloudSaveOnModuleEntryTaskTests : PlayerTest
{
    [Fact]
    public void ACopyThatAsksToBeTakenOverIsTakenWithoutAsking()
    {
        // The copy has this device's id and number 0, so the force flag is what makes it be taken.
        device.PutCloudCopy("device", 0, force: true, coins: 42);
        var entry = device.EnterModule();
        device.Update(entry, frames: 30);

        Assert.Equal(42, device.coins);
        Assert.False(device.player.forceRemoteLoad);
        Assert.True(entry.hasCompletedCloudSave);
        Assert.Empty(ShownConflicts());
    }

    [Fact]
    public void ACopyWithTheSameProgressKeepsThisDevicesWithoutAskingAndIsWrittenOverNext()
    {
        // Another device and a higher number make a conflict, but equal progress leaves nothing to
        // ask.
        device.PutCloudCopy("elsewhere", 5, force: false, coins: device.coins);
        var entry = device.EnterModule();
        device.Update(entry, frames: 30);
        Assert.Empty(ShownConflicts());
        Assert.False(entry.hasCompletedCloudSave);

        clock.Advance(TimeSpan.FromMinutes(2));
        var next = device.EnterModule();
        device.Update(next, frames: 30);
        Assert.True(next.hasCompletedCloudSave);
        // The number rises from this device's own 0, not from the copy's 5.
        Assert.Equal(1, device.player.cloudSaveSequenceNumber);
    }

    [Fact]
    public void TheChoiceWaitsUntilEveryOtherPopupHasClosed()
    {
        device.cloudSaves.LoadUI();
        Assert.True(device.StepUntil(() => device.cloudSaves.isUILoaded));
        var other = Scenes.FindAll<CloudSaveForceLinkConfirmationPopup>().Single();
        device.ui.ShowPopup(other);
        device.PutCloudCopy("elsewhere", 5, force: false, coins: 42);

        var entry = device.EnterModule();
        device.Update(entry, frames: 60);
        Assert.Empty(ShownConflicts());

        other.Close();
        device.Update(entry, frames: 60);
        Assert.Single(ShownConflicts());
        // Showing the question takes nothing over: the coins stay until the player chooses.
        Assert.NotEqual(42, device.coins);
    }

    private static CloudSaveConflictResolutionPopup[] ShownConflicts() =>
        [.. Scenes.FindAll<CloudSaveConflictResolutionPopup>().Where(popup => popup.state == UiShowHideState.Shown)];
}
