using QuenwoodShared;
using QuenwoodShared.Cms;
using static Quenwood.Platform.Tests.LoopbackServer;
using static QuenwoodShared.Cms.ContentDeliveryFile;

namespace Bellcrumb.Game.Tests.Cms;

public class PackageDeliveryTests : DeliveryTest
{
    private static readonly Package s_shipped = new("shipped.pack", 0, new byte[10]);
    private static readonly Package s_garden = new("garden path.pack", 1, new byte[3000]);
    private static readonly Package s_attic = new("attic.pack", 2, new byte[1000]);
    private static readonly Package s_farAway = new("far.pack", 4, new byte[50]);

    private IAssetBundleContentProviderService m_service = null!;

    public PackageDeliveryTests()
    {
        var catalogue = CatalogueOf("1.0");
        Ship("streaming/catalog.json", catalogue.bytes);
        Ship("streaming/manifest.json", Publish("1.0", [s_garden, s_attic, s_farAway], shipped: [catalogue, s_shipped]));
        Start(requiredIndex: 0);
    }

    [Fact]
    public async Task PackagesAreDownloadedGroupByGroupAsTheRequiredIndexRises()
    {
        await m_service.InitializeAddressables();
        Assert.Equal([false, true], [NeedsDownload(0), NeedsDownload(1)]);
        var nothingToDo = Download(requiredIndex: 0);
        Assert.True(nothingToDo is { isSuccess: true, downloadQueue: null });
        Assert.Same(nothingToDo, Download(requiredIndex: 0));

        Assert.True(Finish(Download(requiredIndex: 1)).isSuccess);
        await m_service.InitializeAddressables();
        Assert.Equal([false, true], [NeedsDownload(1), NeedsDownload(2)]);

        Assert.True(Finish(Download(requiredIndex: 0, RequirementType.Background)).isSuccess);
        Assert.Equal(["Desktop%2Fgarden%20path.pack", "Desktop%2Fattic.pack"], requested);

        Finish(Download(requiredIndex: 1, RequirementType.Background));
        await m_service.InitializeAddressables();
        Assert.False(NeedsDownload(int.MaxValue));
        Assert.Empty(log.errors);
    }

    [Fact]
    public void ProgressFollowsTheBytesAndAnotherKindOfRequestAbortsTheDownload()
    {
        Serve("1.0", s_attic, Manner.StallHalfway);
        var background = Download(requiredIndex: 1, RequirementType.Background);
        var completions = 0;
        background.OnComplete(_ => completions++);
        RunUntil(() => Math.Abs(background.progress - (3500f / 4050)) < 0.0001f);
        Assert.Same(background, m_service.DownloadContent(RequirementType.Background));

        Serve("1.0", s_attic);
        var immediate = Download(requiredIndex: 2);
        Assert.True(background is { isError: true, downloadQueue.result: ExecutionQueueResult.Aborted });

        Assert.True(Finish(immediate) is { isSuccess: true, downloadQueue.size: 1000 });
        Assert.Equal(1, completions);
        Assert.DoesNotContain("Desktop%2Ffar.pack", requested);
        Assert.Empty(log.errors);
    }

    [Theory]
    [InlineData("Create")]
    [InlineData("Flush")]
    public void AFullDiskIsToldApartAndLeavesNoFile(string failingStep)
    {
        Runtime.current.services.Set<SaveDisk>(new FailingDisk(failingStep, isPowerCut: false));

        var request = Finish(Download(requiredIndex: 2));

        Assert.True(request is { isError: true, downloadQueue.error: ContentDownloadNoDiskSpaceError });
        Assert.Equal(["active_manifest.json"], StoredFiles(m_service));
        Assert.Single(requested);
    }

    [Fact]
    public async Task ANewerReleaseIsAdoptedOnlyOnceItCostsThePlayerNoMoreWaiting()
    {
        var cellar = new Package("cellar.pack", 4, new byte[500]);
        Serve("manifest.json", Publish("1.1", [CatalogueOf("1.1"), cellar], shipped: [s_shipped]));
        Assert.True(Finish(m_service.FetchManifest()).isSuccess);
        Assert.True(m_service.PromotePendingManifest().isError);

        Finish(Download(requiredIndex: 0, RequirementType.Background));
        Assert.True(m_service.PromotePendingManifest().isSuccess);
        await m_service.InitializeAddressables();
        Assert.Equal("art/1.1", Assert.Single(Assets.catalogue.entries).path);
        Assert.Equal(m_service.GetStoragePath(), Assets.deliveredFolder);

        // At the next start the newest release that has all it needs is chosen, or else the newest.
        Start(requiredIndex: 4);
        Assert.Equal("1.1", m_service.activeManifest!.contentVersion);
        Assert.Contains("Default => 0", log.information);

        File.Delete(m_service.GetStoragePath("catalog_1.1.json"));
        Start(requiredIndex: 0);
        Assert.Equal("1.0", m_service.activeManifest!.contentVersion);
        Assert.Empty(log.errors);
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../Player.dat")]
    [InlineData("..\\Player.dat")]
    [InlineData("/tmp/x")]
    [InlineData("C:x")]
    [InlineData("active_manifest.json")]
    [InlineData("Pending_Manifest.json.")]
    public void AManifestMayNameOnlyPlainFilesOfItsOwn(string filename)
    {
        Serve("manifest.json", Publish("2", [s_garden with { name = filename }], shipped: []));

        Assert.True(Finish(m_service.FetchManifest()).isError);
        Assert.Contains("is not allowed as the name of a file", Assert.Single(log.errors));
    }

    [Fact]
    public void WithoutAnyManifestEveryRequestStillEnds()
    {
        Ship("streaming/manifest.json", []);
        File.Delete(m_service.GetStoragePath("active_manifest.json"));
        File.WriteAllText(m_service.GetStoragePath("kept.pack"), "");
        m_service = Launch().GetService<IAssetBundleContentProviderService>()!;

        var initialisation = m_service.InitializeActiveManifest();
        var fetch = m_service.FetchManifest();

        Assert.True(initialisation.isError && fetch.isError);
        Assert.Same(initialisation, m_service.InitializeActiveManifest());
        Assert.NotSame(fetch, m_service.FetchManifest());
        Assert.True(m_service.InitializeAddressables().IsCompletedSuccessfully);
        Assert.Equal(3, log.errors.Count);
        Assert.Equal(["kept.pack"], StoredFiles(m_service));
    }

    [Fact]
    public async Task AManifestWithoutItsCatalogueIsReportedAndTheAssetsStay()
    {
        Ship("streaming/manifest.json", Publish("1.2", [], shipped: [s_shipped]));
        Start(requiredIndex: 0);

        await m_service.InitializeAddressables();

        Assert.Contains("does not list catalog_1.2.json", Assert.Single(log.errors));
        Assert.Single(Assets.catalogue.entries);
    }

    private static Package CatalogueOf(string version) =>
        new($"catalog_{version}.json", 0, new Catalogue([], [new CatalogueEntry("guid", $"art/{version}", "Sprite")]).ToJson());

    private void Start(int requiredIndex)
    {
        m_service = Launch().GetService<IAssetBundleContentProviderService>()!;
        m_service.SetRequiredPackageIndex(requiredIndex);
        Assert.True(m_service.InitializeActiveManifest().isSuccess);
    }

    private bool NeedsDownload(int packageIndex) => m_service.DoesRequiredPackageIndexNeedDownload(packageIndex);

    private ContentDownloadServiceRequest Download(int requiredIndex, RequirementType type = RequirementType.Immediate)
    {
        m_service.SetRequiredPackageIndex(requiredIndex);
        m_service.RefreshRequiredFiles(type);
        return m_service.DownloadContent(type);
    }

    private void Serve(string path, byte[] body) => server.Serve(Address("packages", LatestBadge, path), body);

    private void Serve(string version, Package package, Manner manner = Manner.Whole) => server.Serve(
        Address("packages", version.Replace('.', '_'), "Desktop%2F" + package.name.Replace(" ", "%20")), package.bytes, manner);

    /// <summary>Serves the packages of a release under its own badge, and makes its manifest.</summary>
    private byte[] Publish(string contentVersion, Package[] remote, Package[] shipped)
    {
        Array.ForEach(remote, package => Serve(contentVersion, package));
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

    private sealed record Package(string name, int index, byte[] bytes);
}
