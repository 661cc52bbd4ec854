/*
 * The static fetch and download requests of ShellStateAssetBundles are driven against a local
 * server. The constructor launches a game that ships manifest 1.0 with one embedded package. The
 * test then serves first a broken and then a newer manifest, and follows the requests from fetch
 * to download to abort.
 */
using Bellcrumb.Game.Tests.Cms;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests.Shell;

/// <summary>The fetch of newer asset packages that start-up leaves running, against a delivery service on this machine.</summary>
public sealed class BackgroundPackageDownloadTests : DeliveryTest
{
    /// <summary>
    /// The index decides what start-up needs: the constructor requires packages up to 0, which
    /// leaves the garden package at 1 to the background download.
    /// </summary>
    private static readonly (string name, int index, byte[] bytes) s_shipped = ("shipped.pack", 0, new byte[10]);
    private static readonly (string name, int index, byte[] bytes) s_garden = ("garden.pack", 1, new byte[300]);

    public BackgroundPackageDownloadTests()
    {
        // The shipped manifest must be in place before the launch, and it has to become the active
        // one before a newer release can be compared with it.
        Ship("streaming/manifest.json", Manifest("1.0", remote: []));
        var manager = Launch();
        Injection.GetProvider().Map(manager);
        var packages = manager.GetService<IAssetBundleContentProviderService>()!;
        packages.SetRequiredPackageIndex(0);
        Assert.True(packages.InitializeActiveManifest().isSuccess);
    }

    [Fact]
    public void AFetchIsNeverDoubledAFailedOneIsAskedAgainAndAMissingPackageIsDownloaded()
    {
        ServeManifest("not a manifest"u8.ToArray());
        ShellStateAssetBundles.StartBackgroundDownload();
        var failed = ShellStateAssetBundles.s_fetchRequest!;
        // Called again with no frame in between, while the first fetch is still open, so the same
        // request object must remain.
        ShellStateAssetBundles.StartBackgroundDownload();
        Assert.Same(failed, ShellStateAssetBundles.s_fetchRequest);
        Assert.True(Finish(failed).isError);
        // A failed fetch has no manifest to work from, so no download follows it.
        Assert.Null(ShellStateAssetBundles.s_backgroundDownloadRequest);

        // A newer release brings a package that the background wants.
        ServeManifest(Manifest("1.1", remote: [s_garden]));
        // The address spells version 1.1 as 1_1 and carries the platform folder's slash as %2F,
        // and the server answers only to that exact form.
        server.Serve(Address("packages", "1_1", "Desktop%2F" + s_garden.name), s_garden.bytes);
        ShellStateAssetBundles.StartBackgroundDownload();
        var fetch = ShellStateAssetBundles.s_fetchRequest!;
        // A finished failure does not block the next call, which makes a new request.
        Assert.NotSame(failed, fetch);
        Assert.True(Finish(fetch).isSuccess);
        // The download starts as the fetch's answer is handed on, which can come a frame after the fetch counts as complete.
        RunUntil(static () => ShellStateAssetBundles.s_backgroundDownloadRequest != null);
        Assert.True(Finish(ShellStateAssetBundles.s_backgroundDownloadRequest!).isSuccess);
        Assert.Contains("Desktop%2Fgarden.pack", requested);

        // The requests are static and would outlast this test, so aborting has to clear both, even
        // after they have completed.
        ShellStateAssetBundles.AbortBackgroundDownload();
        Assert.Null(ShellStateAssetBundles.s_fetchRequest);
        Assert.Null(ShellStateAssetBundles.s_backgroundDownloadRequest);
    }

    /// <summary>
    /// The address stays the same for each release, so serving again puts the new manifest in place
    /// of the old.
    /// </summary>
    private void ServeManifest(byte[] manifest) => server.Serve(Address("packages", LatestBadge, "manifest.json"), manifest);

    private static byte[] Manifest(string contentVersion, (string name, int index, byte[] bytes)[] remote)
    {
        (string name, int index, byte[] bytes)[] shipped = [s_shipped];
        // Whether a package is embedded is found by comparing tuples, in which byte arrays count
        // as equal only if they are the same array. The static fields must therefore be passed as
        // they are and not rebuilt. Hash and size come from the real bytes, so the served package
        // agrees with its entry.
        var entries = shipped.Concat(remote).Select(package => new
        {
            filename = package.name,
            embedded = shipped.Contains(package),
            computedHash = UCDUtils.ComputeChecksum(package.bytes),
            packageIndex = package.index,
            fileSize = package.bytes.Length,
        });
        return ToJson(new { contentVersion, entries });
    }
}
