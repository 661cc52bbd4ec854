using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Debug;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Input;
using Quenwood.Platform;
using Quenwood.Platform.Backend;
using Quenwood.Bexhold.Progression;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Shell.Models;

namespace Bellcrumb.Journeys;

/// <summary>
/// A player whose settings name a content server: an update that moves the later days into a package of their own, which
/// the game fetches only when the player reaches them.
/// </summary>
public sealed class ContentUpdateJourneys
{
    private const string UpdateVersion = "1.0.1";
    private const string LaterDaysPackage = "laterdays_1.0.1.pack";
    private const int LaterDaysPackageIndex = 4;
    private const int ShippedLevels = 20;

    [Fact]
    public void TheEndOfTheFirstDayAsksForTheLaterDaysPackageAndTheCafeGoesOnOnceItIsDownloaded()
    {
        using var journey = Journey.FreshInstall(seed: 4);
        using var server = PublishTheUpdate();
        File.WriteAllText(Path.Combine(journey.dataFolder, LocalServices.SettingsFileName),
            JsonSerializer.Serialize(new { contentDeliveryHost = server.address }));

        // The first run finds the update and brings what the days that it has reached need, in the background.
        var served = server.asked;
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira", skip: true);
            player.WinTheLevel();
            player.WaitUntil(() => served.Contains("content.bytes") && served.Contains($"Desktop/catalog_{UpdateVersion}.json"),
                seconds: 60, what: "the update's database and catalogue");
            player.WaitUntil(() => File.Exists(Delivered("AssetBundle", $"catalog_{UpdateVersion}.json")), what: "the catalogue stored");
            Assert.DoesNotContain($"Desktop/{LaterDaysPackage}", served);

            player.EnterOption("Progression Level", ShippedLevels.ToString(CultureInfo.InvariantCulture));
            player.EnterOption("Stars", "2");
            player.EnterOption("Progression Story", "1.sign");
            player.host.Strike(Key.F1);
        }, prepare: static options => options.services.Set(new DebugPanelSettings(isEnabled: true)));

        // The next run plays on the update: the last task of the first day is on the device, the next day is not.
        journey.Play(player =>
        {
            player.SettleTheCafe();
            Assert.Equal(UpdateVersion, Injection.Get<ServiceManager>()!.GetService<ICMSContentProviderService>()!.activeManifest!.contentVersion);

            // The last level of the shipped collection leads into the next, which is not on the device: the play button asks
            // first, and the player may put the download off.
            player.Click("Play");
            var asked = player.WaitFor<ContentDownloadPopUp>(static popup => popup.isShown);
            player.Wait(1);
            Assert.Equal((ContentDownloadPopUp.ExecutionMode.OptionalUpdate, ContentDownloadPopUp.DisplayState.Prompt), (asked.executionMode, asked.displayState));
            Assert.DoesNotContain(Scenes.FindAll<PreLevelPopup>(), static popup => popup.isShown);
            player.Screenshot("download-asked-by-play");
            player.Click("Panel/Close");
            player.WaitUntil(() => !asked.isShown, what: "the download put off");
            Assert.DoesNotContain($"Desktop/{LaterDaysPackage}", served);

            player.PlayStoryItem("Hang up the sign");
            var story = Injection.Get<PlayerModel>()!.progression.story.path;
            var outro = story.currentNode.saveId;
            var cafe = Injection.Get<ModuleManager>()!.currentModule;

            if (!player.CanClick("END OF DAY 1"))
                player.Click("Story");
            player.WaitUntil(() => player.CanClick("END OF DAY 1"), what: "the end of the day");
            player.Wait(1);
            player.Click("END OF DAY 1");
            var popup = player.WaitFor<ContentDownloadPopUp>(static popup => popup.isShown);
            player.Wait(1);
            Assert.Equal((ContentDownloadPopUp.ExecutionMode.OptionalUpdate, ContentDownloadPopUp.DisplayState.Prompt), (popup.executionMode, popup.displayState));
            player.Screenshot("download-asked");
            Assert.Equal(outro, story.currentNode.saveId);

            player.Click("Download");
            player.WaitUntil(() => !popup.isShown, seconds: 60, what: "the download to finish");
            Assert.Contains($"Desktop/{LaterDaysPackage}", served);
            Assert.True(File.Exists(Delivered("AssetBundle", LaterDaysPackage)));

            // The café is built again on what came, and the day's end goes on from where it was asked for.
            player.WaitUntil(() => Injection.Get<ModuleManager>()!.currentModule is MetaModule module && !ReferenceEquals(module, cafe),
                what: "the café built again");
            player.SettleTheCafe();
            player.Screenshot("downloaded");
            player.PlayStoryItem("END OF DAY 1");
            player.WatchTheNextDayOpen(skip: true);
            Assert.Equal("2", ((IStoryProgressionNode)story.currentNode.parent!).saveId);
        });
    }

    [Fact]
    public void ProgressTakenOverFromAnotherDeviceWaitsForThePackageOfItsDayBeforeTheCafeIsBuiltAgain()
    {
        // Another device of the same player, which has reached the second day and keeps it in the cloud.
        using var other = Journey.FreshInstall(seed: 9);
        other.Play(player =>
        {
            player.SkipAheadWithTheDebugPanel("Progression Story", "2.clearOut");
            player.SignInAs("Pretend profile Ada");

            // The café's next visit writes the second day to the account.
            var sequence = Injection.Get<PlayerModel>()!.cloudSaveSequenceNumber;
            player.ClickOption("Reload Meta");
            player.WaitForRunningModule<MetaModule>();
            player.WaitUntil(() => Injection.Get<PlayerModel>()!.cloudSaveSequenceNumber > sequence, what: "the cloud save");
        }, prepare: static options => options.services.Set(new DebugPanelSettings(isEnabled: true)));

        using var journey = Journey.FreshInstall(seed: 5);
        using var server = PublishTheUpdate();
        File.WriteAllText(Path.Combine(journey.dataFolder, LocalServices.SettingsFileName), JsonSerializer.Serialize(new
        {
            contentDeliveryHost = server.address,
        }));
        var backend = Path.Combine(other.dataFolder, new ServiceSettings().backendPath);

        // This device starts afresh, on the first day, and finds the update.
        var asked = server.asked;
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira", skip: true);
            player.WinTheLevel();
            player.WaitUntil(() => File.Exists(Delivered("AssetBundle", $"catalog_{UpdateVersion}.json")), seconds: 60, what: "the update's catalogue stored");
        }, prepare: options => AnotherDevice(options, backend));

        // Signing in to the other device's account takes its progress over: its day is not on the device yet, and the café
        // can be built again only once it is, so the download cannot be put off.
        journey.Play(player =>
        {
            player.SettleTheCafe();
            var cafe = Injection.Get<ModuleManager>()!.currentModule;
            player.SignInAs("Pretend profile Ada", takeOver: true);
            var popup = player.WaitFor<ContentDownloadPopUp>(static popup => popup.isShown);
            player.Wait(1);
            Assert.Equal((ContentDownloadPopUp.ExecutionMode.RequiredUpdate, ContentDownloadPopUp.DisplayState.Prompt), (popup.executionMode, popup.displayState));
            Assert.False(player.CanClick("Panel/Close"));
            Assert.Contains(player.host.log.information, static line => line.Contains("=> downloading"));
            Assert.Same(cafe, Injection.Get<ModuleManager>()!.currentModule);
            player.Screenshot("download-required");

            player.Click("Download");
            player.WaitUntil(() => !popup.isShown, seconds: 60, what: "the download to finish");
            Assert.Contains($"Desktop/{LaterDaysPackage}", asked);
            player.WaitUntil(() => Injection.Get<ModuleManager>()!.currentModule is MetaModule module && !ReferenceEquals(module, cafe),
                what: "the café built again");
            player.SettleTheCafe();
            var story = Injection.Get<PlayerModel>()!.progression.story.path;
            Assert.Equal(("2", "clearOut"), (((IStoryProgressionNode)story.currentNode.parent!).saveId, story.currentNode.saveId));
            Assert.True(player.Sees("DAY 2"));
            player.Screenshot("taken-over");

            // The café that shows the progress taken over saved nothing to the cloud; the next entry of a module saves again.
            Assert.False(Injection.Get<ModelManager>()!.ignoreNextModuleChangeForCloudSave);
        }, prepare: options => AnotherDevice(options, backend));
    }

    /// <summary>A server on the loopback with the update published, made from the content that this build ships.</summary>
    private static ContentServer PublishTheUpdate()
    {
        var contentDatabase = Array.Empty<byte>();
        var contentFolder = "";
        using (var maker = Journey.FreshInstall())
        {
            maker.Play(_ =>
            {
                contentFolder = Runtime.current.options.contentFolder;
                contentDatabase = LaterInNoShippedPackage(Path.Combine(contentFolder, "resources", "Cms", "content.bytes"));
            });
        }

        var server = new ContentServer();
        Publish(server, contentFolder, contentDatabase);
        return server;
    }

    /// <summary>
    /// A device of its own on the other device's backend, which knows it as another player until they sign in. The backend
    /// is handed over as the host would hand it, since a settings file may name one only inside its own data folder.
    /// </summary>
    private static void AnotherDevice(HeadlessOptions options, string backend)
    {
        options.device.facts = options.device.facts with { uniqueIdentifier = "5c0f3a2e-second-device" };
        options.services.Set<IGameBackend>(new LocalBackend(backend));
    }

    /// <summary>
    /// The shipped content database with the levels from the twenty-first on in a collection of their own, and that
    /// collection and the days after the first in no shipped package.
    /// </summary>
    private static byte[] LaterInNoShippedPackage(string shippedFile)
    {
        var database = new ContentDatabase();
        database.FromBytes(File.ReadAllBytes(shippedFile));
        var shipped = database.assetPackages.GetItems().Single();
        shipped.daysRaw = [shipped.daysRaw[0]];

        var levels = database.levelProgression;
        var timeline = levels.GetItems().OfType<LevelTimelineDataDefinition>().Single();
        var opening = levels.GetItems().OfType<LevelCollectionDataDefinition>().Single();
        var rush = new LevelCollectionDataDefinition();
        rush.SetIdentity(VarnelIdentifiedItem.DeriveGuid("content/levelProgression/morningRush"), "morningRush");
        rush.levelsRaw = opening.levelsRaw[ShippedLevels..];
        opening.levelsRaw = opening.levelsRaw[..ShippedLevels];
        timeline.progressionRaw = [.. timeline.progressionRaw, new VarnelItemReference<LevelProgressionData> { value = rush }];
        levels.Refill([.. levels.rows, rush]);
        var update = database.ToBytes();

        var published = new ContentDatabase();
        published.FromBytes(update);
        Assert.Single(published.assetPackages.GetItems().Single().daysRaw);
        Assert.Equal([ShippedLevels, 40 - ShippedLevels], published.levelProgression.GetItems().OfType<LevelCollectionDataDefinition>().Select(static each => each.levelsRaw.Length));
        return update;
    }

    /// <summary>A release of both buckets: the new content database, the shipped packages, a new catalogue and the package.</summary>
    private static void Publish(ContentServer server, string contentFolder, byte[] contentDatabase)
    {
        var environment = new ServiceSettings().environments.First(static each => each.id == "prod");

        var databases = JsonNode.Parse(File.ReadAllText(Path.Combine(contentFolder, "resources", "Cms", "manifest.json")))!.AsObject();
        databases["contentVersion"] = UpdateVersion;
        var content = databases["items"]!.AsArray().Single(static item => (string?)item!["databaseId"] == "content")!;
        content["checksum"] = Checksum(contentDatabase);
        content["byteSize"] = contentDatabase.Length;
        server.Put(environment.contentBucketId, "manifest.json", JsonBytes(databases));
        server.Put(environment.contentBucketId, "content.bytes", contentDatabase);

        var streaming = Path.Combine(contentFolder, "streaming");
        var packages = JsonNode.Parse(File.ReadAllText(Path.Combine(streaming, "manifest.json")))!.AsObject();
        packages["contentVersion"] = UpdateVersion;
        var entries = packages["entries"]!.AsArray();
        var catalogue = File.ReadAllBytes(Path.Combine(streaming, "catalog.json"));
        var shippedCatalogue = entries.Single(static entry => ((string?)entry!["filename"])!.StartsWith("catalog_", StringComparison.Ordinal))!;
        entries.Remove(shippedCatalogue);
        var laterDays = File.ReadAllBytes(Directory.GetFiles(Path.Combine(streaming, "Desktop"), "data_*.pack").Single());
        foreach (var (name, file, index) in new[] { ($"catalog_{UpdateVersion}.json", catalogue, 0), (LaterDaysPackage, laterDays, LaterDaysPackageIndex) })
        {
            entries.Add(new JsonObject
            {
                ["filename"] = name,
                ["computedHash"] = Checksum(file),
                ["fileSize"] = file.Length,
                ["embedded"] = false,
                ["packageIndex"] = index,
            });
            server.Put(environment.assetBucketId, $"Desktop/{name}", file);
        }

        server.Put(environment.assetBucketId, "manifest.json", JsonBytes(packages));
    }

    private static string Delivered(string service, string name) =>
        Path.Combine(Application.dataFolder, "DeliveredContent", service, name);

    private static string Checksum(byte[] file) => Convert.ToHexStringLower(MD5.HashData(file));

    private static byte[] JsonBytes(JsonNode node) => JsonSerializer.SerializeToUtf8Bytes(node);
}

/// <summary>What a player does to keep the café in an account, from its settings.</summary>
internal static class SignInSteps
{
    /// <summary>Signs in with a stand-in's profile; where the account holds other progress, moves this device over to it.</summary>
    /// <param name="sheetScreenshot">The name of a screenshot of the stand-in's sheet of profiles.</param>
    public static void SignInAs(this Player player, string profile, bool takeOver = false, string? sheetScreenshot = null)
    {
        player.WaitForCafe();
        player.Click("Settings");
        player.WaitUntil(() => player.CanClick("Save progress"), what: "the settings");
        player.Click("Save progress");
        player.WaitUntil(() => player.CanClick("Facebook"), what: "the sign-in choice");
        player.Click("Facebook");
        player.WaitUntil(() => player.CanClick(profile), what: "the stand-in's sheet", seconds: 10);
        if (sheetScreenshot is not null)
            player.Screenshot(sheetScreenshot);
        player.Click(profile);
        if (takeOver)
        {
            foreach (var question in new[] { "the account's other progress", "moving this device over" })
            {
                player.WaitUntil(() => player.CanClick("Panel/Yes"), what: question);
                player.Wait(0.5);
                player.Click("Panel/Yes");
            }

            return;
        }

        player.WaitUntil(() => Injection.Get<IdentityLinkageModel>()?.linkageState == IdentityLinkageState.IdentityLinked, what: "the account linked");
        player.Wait(1);
    }
}
