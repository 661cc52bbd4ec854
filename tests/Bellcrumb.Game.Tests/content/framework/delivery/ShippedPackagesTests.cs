using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests.Cms;

public class ShippedPackagesTests : ServicesTest
{
    [Fact]
    public async Task WhatTheBuilderMakesNeedsNoDownloadAndLoads()
    {
        var service = StartServices().GetService<IAssetBundleContentProviderService>()!;

        Assert.True(service.InitializeActiveManifest().isSuccess);
        await service.InitializeAddressables();

        Assert.False(service.DoesRequiredPackageIndexNeedDownload(int.MaxValue));
        Assert.Equal("crumb", Assets.Load<SceneObject>("loading/crumb").name);
        Assert.Empty(log.errors);
    }
}
