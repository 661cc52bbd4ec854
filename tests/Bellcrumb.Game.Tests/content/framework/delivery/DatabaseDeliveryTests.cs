using System.Text;
using QuenwoodShared.Cms;
using static Bellcrumb.Game.Tests.Cms.ContentRelease;
using static Quenwood.Platform.Tests.LoopbackServer;
using static QuenwoodShared.Cms.ContentDeliveryFile;

namespace Bellcrumb.Game.Tests.Cms;

public class DatabaseDeliveryTests : DeliveryTest
{
    private const string PatchName = "patch_1.9_menu.bytes";

    private static readonly byte[] s_staff = [.. "Odette and the cat"u8];
    private static readonly byte[] s_menu1 = Fixture("menu-1.bin");
    private static readonly byte[] s_menu2 = Fixture("menu-2.bin");
    private static readonly byte[] s_patch = Fixture("menu-1-to-2.patch");

    private ICMSContentProviderService m_service = null!;

    public DatabaseDeliveryTests()
    {
        Ship("resources/Cms/manifest.json", Manifest("1.9", Item("menu", s_menu1)));
        Ship("resources/Cms/menu.bytes", s_menu1);
        Ship("resources/Cms/staff.bytes", s_staff);
        Start();
    }

    [Fact]
    public void WithoutAHostTheGameGoesOnAtOnceWithWhatItShipped()
    {
        Start(hasHost: false);

        Assert.True(m_service.FetchManifest().isError);
        Assert.True(m_service.DownloadContent(RequirementType.Background).isSuccess);
        Assert.True(m_service.PromotePendingManifest().isError);

        Assert.False(m_service.isReadyUpdate);
        Assert.Equal(s_menu1, Read("menu"));
        Assert.Null(Read("unlisted"));
        Assert.Equal(["active_manifest.json"], StoredFiles(m_service));
        Assert.Empty(log.errors);
    }

    [Fact]
    public void TwoReleasesInTurnAreFetchedPatchedCheckedAndPromoted()
    {
        Publish("1.10", s_menu2, ("1.9", s_patch));
        var fetch = Finish(m_service.FetchManifest());
        Assert.Same(fetch, m_service.FetchManifest());
        Assert.True(m_service is { isPendingUpdateDownload: true, isReadyUpdate: false });

        var download = m_service.DownloadContent(RequirementType.Background);
        Assert.Same(download, m_service.DownloadContent(RequirementType.Immediate));
        Assert.Equal(1, Finish(download).progress);
        Assert.True(m_service.isReadyUpdate);
        Assert.Equal(s_menu1, Read("menu"));

        Assert.True(m_service.PromotePendingManifest().isSuccess);
        Assert.Equal(s_menu2, Read("menu"));
        Assert.True(m_service is { isReadyUpdate: false, pendingManifest: null, activeManifest.contentVersion: "1.10" });

        // The next patch applies to a delivered file, and a release that was never promoted is taken up at the next start.
        var menu3 = Fixture("menu-3.bin");
        Publish("2.0", menu3, ("1.10", Fixture("menu-2-to-3.patch")));
        Start();
        Assert.True(Update().isSuccess);
        Start();
        Assert.Equal(menu3, Read("menu"));
        Assert.Equal(s_staff, Read("staff"));

        Assert.True(Finish(m_service.FetchManifest()).isError);
        Assert.Equal(["active_manifest.json", $"menu.{UCDUtils.ComputeChecksum(menu3)}.bytes"], StoredFiles(m_service));
        Assert.Equal(["manifest.json", PatchName, "manifest.json", "patch_1.10_menu.bytes", "manifest.json"], requested);
        Assert.Empty(log.errors);
    }

    [Theory]
    [InlineData("missing", null)]
    [InlineData("cut", "did not arrive whole")]
    [InlineData("altered on the way", "does not match the expected checksum")]
    [InlineData("published damaged", "Unable to apply patch")]
    [InlineData("for another length", "Unable to apply patch")]
    [InlineData("old file altered", "does not match the expected hash")]
    [InlineData("old file short", "the loaded size (10) does not match")]
    public void ABrokenPatchFallsBackToTheWholeFile(string fault, string? error)
    {
        byte[] damaged = [.. s_patch[..50], .. new byte[s_patch.Length - 50]];
        var listed = fault switch
        {
            "published damaged" => damaged,
            "for another length" => Fixture("menu-2-to-3.patch"),
            _ => s_patch,
        };
        if (fault == "missing")
        {
            Publish("1.10", s_menu2);
            Serve("manifest.json", Manifest("1.10", Item("menu", s_menu2, ("1.9", listed))));
        }
        else
        {
            Publish("1.10", s_menu2, ("1.9", listed));
            Serve(PatchName, fault == "altered on the way" ? damaged : listed, fault == "cut" ? Manner.CutHalfway : Manner.Whole);
        }

        if (fault.StartsWith("old file", StringComparison.Ordinal))
            Ship("resources/Cms/menu.bytes", new byte[fault == "old file short" ? 10 : s_menu1.Length]);

        Assert.True(Update().isSuccess);
        m_service.PromotePendingManifest();

        Assert.Equal(s_menu2, Read("menu"));
        Assert.Equal(["manifest.json", PatchName, "menu.bytes"], requested);
        Assert.Equal(error is null ? 0 : 1, log.errors.Count);
        Assert.All(log.errors, logged => Assert.Contains(error!, logged));
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("altered")]
    [InlineData("oversized")]
    public void ABadDownloadLeavesTheActiveContentAndCanBeRetried(string fault)
    {
        Publish("1.10", s_menu2);
        byte[] body = fault switch { "altered" => new byte[s_menu2.Length], "oversized" => [.. s_menu2, 0], _ => s_menu2 };
        Serve("menu.bytes", body, fault == "cut" ? Manner.CutHalfway : Manner.Whole);

        Assert.True(Update() is { isError: true, downloadQueue.error: null });
        Assert.Single(log.errors);
        Assert.False(m_service.isReadyUpdate);
        Assert.Equal(["active_manifest.json", "pending_manifest.json"], StoredFiles(m_service));

        Start();
        Assert.Equal(s_menu1, Read("menu"));
        Assert.True(Update().isError);

        Serve("menu.bytes", s_menu2);
        Assert.True(Finish(m_service.DownloadContent(RequirementType.Background)).isSuccess);
    }

    [Fact]
    public void APatchedDatabaseThatCannotBeStoredFailsAsAFullDiskAndCountsThePatchsBytes()
    {
        Publish("1.10", s_menu2, ("1.9", s_patch));
        Assert.True(Finish(m_service.FetchManifest()).isSuccess);
        Runtime.current.services.Set<SaveDisk>(new FailingDisk("Flush", isPowerCut: false));

        var download = Finish(m_service.DownloadContent(RequirementType.Background));

        var path = m_service.GetStoragePath($"menu.{UCDUtils.ComputeChecksum(s_menu2)}.bytes");
        Assert.True(download is { isError: true, downloadQueue.error: ContentDownloadNoDiskSpaceError });
        Assert.StartsWith(
            $"Caught exception while trying to save downloaded file. {path}, {s_patch.Length}", Assert.Single(log.errors));
        Assert.Equal(["active_manifest.json", "pending_manifest.json"], StoredFiles(m_service));
        Assert.Equal(["manifest.json", PatchName], requested);
    }

    [Fact]
    public void AStoredReleaseWithAShortFileGivesWayToTheShippedOne()
    {
        Publish("1.10", s_menu2);
        Update();
        m_service.PromotePendingManifest();
        m_service.GetDatabaseFile("menu", out _, out var path);
        File.WriteAllBytes(path!, s_menu2[..^1]);

        Start();

        Assert.Equal(s_menu1, Read("menu"));
    }

    [Theory]
    [InlineData("1.8", true, false)]
    [InlineData("1.9", false, false)]
    [InlineData("1.9", true, true)]
    public void OnlyANewerOrRepublishedReleaseBecomesPending(string version, bool isChanged, bool expected)
    {
        Publish(version, isChanged ? s_menu2 : s_menu1);

        Assert.Equal(expected, Finish(m_service.FetchManifest()).isSuccess);
        Assert.Equal(expected, StoredFiles(m_service).Contains("pending_manifest.json"));
    }

    [Theory]
    [InlineData("""{ "contentVersion": "2", "items": [{ "databaseId": "menu", """)]
    [InlineData("""{ "contentVersion": "2" }""")]
    [InlineData("""{ "contentVersion": "2", "items": [null] }""")]
    [InlineData("""{ "contentVersion": "2", "items": [{ "databaseId": "menu", "patchFiles": [null] }] }""")]
    [InlineData("""{ "contentVersion": "2", "items": [{ "databaseId": "../../Models/Player" }] }""")]
    [InlineData("""{ "contentVersion": "2", "items": [{ "databaseId": "menu", "checksum": "/../../x" }] }""")]
    [InlineData("""{ "contentVersion": "2", "items": [{ "databaseId": "menu", "byteSize": 2000000000 }] }""")]
    [InlineData("""{ "contentVersion": "2", "items": [{ "databaseId": "menu", "byteSize": 99999999999999999999 }] }""")]
    [InlineData("null")]
    [InlineData("oversized")]
    public void AFaultyManifestIsNoCandidateWhetherFetchedOrStored(string json)
    {
        var bytes = json == "oversized" ? new byte[5 << 20] : Encoding.ASCII.GetBytes(json);
        Serve("manifest.json", bytes);
        Assert.True(Finish(m_service.FetchManifest()).isError);
        Assert.Single(log.errors);

        File.WriteAllBytes(m_service.GetStoragePath("active_manifest.json"), bytes);
        Start();
        Assert.Equal("1.9", m_service.activeManifest!.contentVersion);
        Assert.Equal(2, log.errors.Count);
    }

    [Fact]
    public void APromotionThatCannotCopyEndsWithAnErrorAndChangesNothing()
    {
        Publish("1.10", s_menu2);
        Update();
        File.Delete(m_service.GetStoragePath("pending_manifest.json"));

        Assert.True(m_service.PromotePendingManifest().isError);

        Assert.Single(log.errors);
        Assert.Equal(s_menu1, Read("menu"));
    }

    [Fact]
    public void AnEarlierEmptyDownloadDoesNotMakeALaterReleaseReady()
    {
        m_service.DownloadContent(RequirementType.Background);
        Publish("1.10", s_menu2);

        Finish(m_service.FetchManifest());

        Assert.False(m_service.isReadyUpdate);
    }

    private static byte[] Manifest(string contentVersion, object menu) =>
        ToJson(new { contentVersion, items = new[] { Item("staff", s_staff), menu } });

    private void Start(bool hasHost = true)
    {
        m_service = Launch(hasHost).GetService<ICMSContentProviderService>()!;
        Assert.True(m_service.InitializeActiveManifest().isSuccess);
    }

    private void Serve(string path, byte[] body, Manner manner = Manner.Whole) =>
        server.Serve(Address("databases", LatestBadge, path), body, manner);

    private void Publish(string version, byte[] menu, params (string from, byte[] bytes)[] patches)
    {
        Serve("manifest.json", Manifest(version, Item("menu", menu, patches)));
        Serve("menu.bytes", menu);
        foreach (var (from, bytes) in patches)
            Serve($"patch_{from}_menu.bytes", bytes);
    }

    private ContentDownloadServiceRequest Update()
    {
        Assert.True(Finish(m_service.FetchManifest()).isSuccess);
        return Finish(m_service.DownloadContent(RequirementType.Background));
    }

    /// <summary>Finds a database's bytes the way the loader does.</summary>
    private byte[]? Read(string databaseId)
    {
        m_service.GetDatabaseFile(databaseId, out var method, out var path);
        if (path is null)
            return null;

        return method == CMSDatabaseLoadMethod.Resource ? Resources.LoadBytes(path) : File.ReadAllBytes(path);
    }
}
