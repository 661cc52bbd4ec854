/*
 * Checks that a link, and then a sign-out, each reach the disk through models.Update and
 * FinishSaves, with a restarted device as the reader. The sign-out starts from the saved link, so
 * it has to overwrite it.
 */
using Quenwood.Bexhold.CMSData.Models.Dto;

namespace Bellcrumb.Game.Tests.Player;

public sealed class IdentityLinkSavingTests : PlayerTest
{
    [Fact]
    public void ALinkOrASignOutIsOnTheDiskAtTheEndOfItsFrameWithNoQuit()
    {
        device.identityLink.linkageState = IdentityLinkageState.IdentityLinked;
        device.identityLink.providerType = IdentityLinkProviderType.Facebook;
        device.models.Update();
        // Waits for the write that Update handed over, so that Restart reads a finished file.
        device.models.FinishSaves();
        Assert.Equal((IdentityLinkageState.IdentityLinked, IdentityLinkProviderType.Facebook), Linkage(Restart()));

        device.identityLink.linkageState = IdentityLinkageState.IdentityNotLinked;
        device.identityLink.providerType = IdentityLinkProviderType.None;
        device.models.Update();
        device.models.FinishSaves();
        Assert.Equal((IdentityLinkageState.IdentityNotLinked, IdentityLinkProviderType.None), Linkage(Restart()));
    }

    private static (IdentityLinkageState, IdentityLinkProviderType) Linkage(PlayerDevice device) =>
        (device.identityLink.linkageState, device.identityLink.providerType);
}
