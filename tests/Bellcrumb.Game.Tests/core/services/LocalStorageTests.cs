using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;
using static QuenwoodShared.Services.PlayerTraitKeys;

namespace Bellcrumb.Game.Tests;

public class LocalStorageTests : ServicesTest
{
    private readonly ILocalStorageService m_storage;

    public LocalStorageTests()
    {
        m_storage = StartServices().GetService<ILocalStorageService>()!;
        VarnelDataVersion.SetDefaultWrapperType(typeof(VarnelVersionWrapper<>));
    }

    private static string mainFile => DataPath("Models/Purse.dat");

    public override void Dispose()
    {
        VarnelDataVersion.SetDefaultWrapperType(null);
        base.Dispose();
    }

    [Fact]
    public void ASaveIsFlushedBeforeItReplacesTheLastAndLoadsAgain()
    {
        Save(coins: 1);
        var disk = new FailingDisk("none", isPowerCut: false);
        runtime.services.Set<SaveDisk>(disk);

        Assert.True(Save(coins: 2).isSuccess);

        Assert.Equal(["Create", "Append", "Flush", "Move"], disk.steps);
        Assert.Equal(["Purse.dat"], FilesIn("Models"));
        Assert.Equal("\uFEFF{"u8, File.ReadAllBytes(mainFile).AsSpan(0, 4));

        var purse = new PurseModel();
        Assert.IsType<PurseDto>(m_storage.LoadModelLocal(purse).responseData);
        Assert.Equal(("Zoë", 2f), (purse.owner, purse.coins.GetValue()));
    }

    [Theory]
    [MemberData(nameof(FailingDisk.everyFailure), MemberType = typeof(FailingDisk))]
    public void ASaveThatFailsAtAnyStepLeavesTheOldOneAndTheNextSucceeds(string step, bool isPowerCut)
    {
        Save(coins: 1);

        runtime.services.Set<SaveDisk>(new FailingDisk(step, isPowerCut));
        Assert.True(Save(coins: 2).isError);
        Assert.StartsWith("Unable to save local model at ", Assert.Single(log.errors));
        Assert.Equal(isPowerCut && step != "Create" ? 2 : 1, FilesIn("Models").Length);
        Assert.Equal(1, LoadCoins());

        runtime.services.Set(new SaveDisk());
        Save(coins: 3);
        Assert.Equal(3, LoadCoins());
    }

    [Fact]
    public void ASaveThatCannotBeWrittenBecauseAFileTakesTheFoldersPlaceIsReportedEveryTime()
    {
        if (Directory.Exists(DataPath("Models")))
            Directory.Delete(DataPath("Models"), recursive: true);
        File.WriteAllText(DataPath("Models"), "");
        var purse = new PurseModel();

        Assert.True(Save(coins: 1).isError);
        Assert.True(m_storage.SaveModelLocalAside(purse).isError);
        Assert.True(Save(coins: 2).isError);

        Assert.Equal(3, log.errors.Count(static error => error.StartsWith("Unable to save local model at ", StringComparison.Ordinal)));
        Assert.Equal("", File.ReadAllText(DataPath("Models")));
    }

    [Fact]
    public void WithoutAFileTheModelStartsAfresh()
    {
        var purse = new PurseModel { owner = "Zoë" };
        purse.coins.SetValue(99);

        var request = m_storage.LoadModelLocal(purse);

        Assert.True(request is { isSuccess: true, responseData: null });
        Assert.Equal((null, PurseModel.StartingAmount), (purse.owner, purse.coins.GetValue()));
    }

    [Fact]
    public void AnEmptyFileGivesWayToItsCompanionAndABareRecordStillLoads()
    {
        Save(coins: 1);
        File.WriteAllText(mainFile, "");
        File.WriteAllText(DataPath("Models/Purse_new.dat"), """{ "$type": "Bellcrumb.Game.Tests.PurseDto, Bellcrumb.Game.Tests", "m_coins": 4.0 }""");

        Assert.Equal(4, LoadCoins());
        Assert.Equal(["Save file was corrupted and had 0 bytes."], log.errors);
    }

    [Fact]
    public void AWholeCompanionStandsInForAMissingFileAndOneThatIsNotWholeIsPassedOver()
    {
        Save(coins: 5);
        File.Move(mainFile, DataPath("Models/Purse_new.dat"));
        Assert.Equal(5, LoadCoins());

        File.WriteAllText(DataPath("Models/Purse_new.dat"), File.ReadAllText(mainFile)[..^30]);
        File.Delete(mainFile);
        Assert.Equal(PurseModel.StartingAmount, LoadCoins());
        Assert.Empty(log.errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWholeCompanionIsPutInPlaceSoThatACutInTheNextSaveLeavesIt(bool isMainEmpty)
    {
        Save(coins: 5);
        File.Move(mainFile, DataPath("Models/Purse_new.dat"));
        if (isMainEmpty)
            File.WriteAllBytes(mainFile, []);

        Assert.Equal(5, LoadCoins());
        Assert.Equal(["Purse.dat"], FilesIn("Models"));

        runtime.services.Set<SaveDisk>(new FailingDisk("Append", isPowerCut: true));
        Assert.True(Save(coins: 6).isError);
        runtime.services.Set(new SaveDisk());
        Assert.Equal(5, LoadCoins());
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("null")]
    [InlineData("oversized")]
    [InlineData("rejected")]
    public void AnUnreadableSaveFailsIsKeptAsideOnceAndTheNextSavesAreKept(string damage)
    {
        if (damage == "rejected")
            VarnelDataVersion.SetDefaultWrapperType(typeof(NeverValidWrapper<>));

        Save(coins: 1);
        var sound = File.ReadAllText(mainFile);
        var damaged = damage switch
        {
            "cut" => sound[..^20],
            "null" => "null",
            "oversized" => sound + new string(' ', 17 << 20),
            _ => sound,
        };
        File.WriteAllText(mainFile, damaged);
        var purse = new PurseModel();

        Assert.True(m_storage.LoadModelLocal(purse).isError);
        Assert.Equal((null, PurseModel.StartingAmount), (purse.owner, purse.coins.GetValue()));
        Assert.StartsWith($"Unable to load local model at {mainFile}.", Assert.Single(log.errors));
        Assert.Equal(damaged, File.ReadAllText(DataPath("Models/Purse_unreadable_1.dat")));

        // A start that saves nothing refuses the same file again, and keeps no second copy of the same damage.
        var restarted = StartServices().GetService<ILocalStorageService>()!;
        Assert.True(restarted.LoadModelLocal(new PurseModel()).isError);
        Assert.Equal(["Purse.dat", "Purse_unreadable_1.dat"], FilesIn("Models"));

        // With the damage kept aside, play is saved again, and the next start loads it.
        Assert.True(Save(coins: 2).isSuccess);
        Assert.NotEqual(damaged, File.ReadAllText(mainFile));
        Assert.Equal(damaged, File.ReadAllText(DataPath("Models/Purse_unreadable_1.dat")));
        if (damage != "rejected")
        {
            Assert.True(StartServices().GetService<ILocalStorageService>()!.LoadModelLocal(purse = new PurseModel()).isSuccess);
            Assert.Equal(("Zoë", 2f), (purse.owner, purse.coins.GetValue()));
            Assert.Equal(["Purse.dat", "Purse_unreadable_1.dat"], FilesIn("Models"));
        }
    }

    [Fact]
    public void AnUnreadableSaveThatCannotBeKeptAsideIsNeverSavedOver()
    {
        Save(coins: 1);
        var damaged = File.ReadAllText(mainFile)[..^20];
        File.WriteAllText(mainFile, damaged);

        // Where the copy would go, the disk takes nothing: a link to a place that is not there.
        File.CreateSymbolicLink(DataPath("Models/Purse_unreadable_1.dat"), DataPath("Nowhere/Purse.dat"));

        Assert.True(m_storage.LoadModelLocal(new PurseModel()).isError);
        Assert.True(Save(coins: 2).isError);
        Assert.Equal(damaged, File.ReadAllText(mainFile));
        Assert.False(Directory.Exists(DataPath("Nowhere")));
        Assert.Single(log.errors, static error => error.Contains("could not be copied aside", StringComparison.Ordinal));
    }

    [Fact]
    public void AFolderWhereTheCopyOfAnUnreadableSaveWouldGoIsPassedOverAndTheSavesGoOn()
    {
        Save(coins: 1);
        var damaged = File.ReadAllText(mainFile)[..^20];
        File.WriteAllText(mainFile, damaged);
        Directory.CreateDirectory(DataPath("Models/Purse_unreadable_1.dat"));

        Assert.True(m_storage.LoadModelLocal(new PurseModel()).isError);
        Assert.Equal(damaged, File.ReadAllText(DataPath("Models/Purse_unreadable_2.dat")));
        Assert.True(Directory.Exists(DataPath("Models/Purse_unreadable_1.dat")));
        Assert.True(Save(coins: 2).isSuccess);

        var purse = new PurseModel();
        Assert.True(StartServices().GetService<ILocalStorageService>()!.LoadModelLocal(purse).isSuccess);
        Assert.Equal(2f, purse.coins.GetValue());
    }

    public static TheoryData<string> PlayerDamages =>
    [
        "no root type", "a bare record of another type", "currency null", "progression missing", "stars dropped", "level -5",
        "coins NaN", "coins Infinity", "stars past counting", "a story step that is no step", "attempts -1", "a newer version", "no place in the story", "a flag that is a number",
        "two sessions run together", "an older one with a member twice", "a bare list of sessions",
        "a version that is a number", "a version that is null", "a session of a version that is no version",
        "two timers run together", "two timers run together from a comma", "a timer without its times",
        "sessions without the first one", "purchases that are nothing", "a repeated event's run without its kind",
        "a repeated event's run named as its base kind",
    ];

    [Theory]
    [MemberData(nameof(PlayerDamages))]
    public void APlayerSaveThatIsNotWhatItClaimsIsRefusedAndKept(string damage)
    {
        var json = SoundPlayerSave();
        var data = (JObject)json["m_data"]!;
        switch (damage)
        {
            case "no root type":
                json.Remove("$type");
                break;
            case "a bare record of another type":
                json = (JObject)data["m_currency"]!;
                break;
            case "currency null":
                data["m_currency"] = null;
                break;
            case "progression missing":
                data.Remove("m_progression");
                break;
            case "stars dropped":
                ((JObject)data["m_currency"]!).Remove("m_stars");
                break;
            case "level -5":
                data["m_progression"]!["m_level_current"] = -5;
                break;
            case "coins NaN":
                data["m_currency"]!["m_coins"] = double.NaN;
                break;
            case "a story step that is no step":
                data["m_progression"]!["m_story_step"] = new JValue(long.MinValue);
                break;
            case "stars past counting":
                data["m_currency"]!["m_stars"] = new JRaw("1E+32");
                break;
            case "coins Infinity":
                data["m_currency"]!["m_coins"] = double.PositiveInfinity;
                break;
            case "attempts -1":
                data["m_attemptsAtCurrentLevel"] = -1;
                break;
            case "no place in the story":
                data["m_progression"]!["m_story_current"] = null;
                break;
            case "a flag that is a number":
                data["m_playerFeatures"]!["m_isStoreBanned"] = new JRaw("1e308");
                break;
            case "a version that is a number":
                json["m_version"] = new JRaw("1e308");
                break;
            case "a version that is null":
                json["m_version"] = null;
                break;
            case "a session of a version that is no version":
                data["m_behaviour"]!["m_installSession"] = JObject.FromObject(new BehaviourSessionDto { version = new string('x', 5000) }, JsonSerializer.Create(VarnelJson.SharedJsonSettings));
                break;
            case "a repeated event's run without its kind":
                var run = new LiveOpRepeatedExecutionRecord { scheduleId = "weekly", startDate = new DateTime(2030, 1, 7, 0, 0, 0, DateTimeKind.Utc), iteration = 164 };
                var liveOps = JObject.FromObject(new LiveOpsModelDto { activeEvents = [], executedEvents = [run] }, JsonSerializer.Create(VarnelJson.SharedJsonSettings));
                ((JObject)liveOps["m_executedEvents"]!["$values"]![0]!).Remove("$type");
                data["m_liveOps"] = liveOps;
                break;
            case "a repeated event's run named as its base kind":
                var repeated = new LiveOpRepeatedExecutionRecord { scheduleId = "weekly", startDate = new DateTime(2030, 1, 7, 0, 0, 0, DateTimeKind.Utc), iteration = 164 };
                var events = JObject.FromObject(new LiveOpsModelDto { activeEvents = [], executedEvents = [repeated] }, JsonSerializer.Create(VarnelJson.SharedJsonSettings));
                var written = (JObject)events["m_executedEvents"]!["$values"]![0]!;
                written["$type"] = ((string)written["$type"]!).Replace(nameof(LiveOpRepeatedExecutionRecord), "LiveOpExecutionRecord", StringComparison.Ordinal);
                data["m_liveOps"] = events;
                break;
            case "purchases that are nothing":
                data["m_purchases"]!["m_uniquePurchaseProductIds"] = null;
                break;
            case "sessions without the first one":
                var first = new BehaviourSessionDto { sessionId = Guid.NewGuid(), startTime = new DateTime(2030, 1, 10, 9, 0, 0, DateTimeKind.Utc), version = "1.0.0" };
                data["m_behaviour"] = JObject.FromObject(new PlayerBehaviourModelDto { previousSessions = [first] }, JsonSerializer.Create(VarnelJson.SharedJsonSettings));
                break;
            case "a bare list of sessions":
                data["m_behaviour"]!["m_previousSessions"] = new JArray();
                break;
            case "two timers run together" or "two timers run together from a comma" or "a timer without its times":
                json = WithTimers(json, damage);
                break;
            case "two sessions run together" or "an older one with a member twice":
                json["m_version"] = damage.Contains("older", StringComparison.Ordinal) ? "0.9.0" : json["m_version"];
                data["m_progression"]!["m_level_current"] = new JRaw("9, \"m_level_current\": 3");
                break;
            default:
                json["m_version"] = "2.0.0";
                data["m_newerThing"] = 7;
                break;
        }

        var damaged = json.ToString();
        File.WriteAllText(DataPath("Models/Player.dat"), damaged);
        var player = new SavedPlayer();

        Assert.True(m_storage.LoadModelLocal(player).isError);
        Assert.Equal(0, player.loaded!.progression?.level_current ?? 0);
        Assert.StartsWith("Unable to load local model at ", Assert.Single(log.errors));
        Assert.Equal(damaged, File.ReadAllText(DataPath("Models/Player_unreadable_1.dat")));
        Assert.True(m_storage.SaveModelLocal(player).isSuccess);
        Assert.NotEqual(damaged, File.ReadAllText(DataPath("Models/Player.dat")));
    }

    [Theory]
    [InlineData("a trait without its kind")]
    [InlineData("a trait that is null")]
    [InlineData("a trait whose name is a number")]
    [InlineData("a trait's kind with zeroed bytes in its assembly")]
    [InlineData("two kinds run together")]
    public void ATraitsSaveThatWouldDropOrMisreadATraitIsRefusedAndKept(string damage)
    {
        var segmentation = new SegmentationModel();
        segmentation.traits.SetInt(Level, 4);
        segmentation.traits.SetInt(TotalSkips, 3);
        Assert.True(m_storage.SaveModelLocal(segmentation).isSuccess);
        var json = JObject.Parse(File.ReadAllText(DataPath("Models/Segmentation.dat")));
        var traits = (JArray)json["m_data"]!["m_traits"]!["$values"]!;
        var skips = traits.Children<JObject>().Single(static trait => (string?)trait["m_id"] == TotalSkips);
        var kind = (string)skips["$type"]!;
        var assembly = kind[(kind.IndexOf(", ", StringComparison.Ordinal) + 2)..];
        switch (damage)
        {
            case "a trait without its kind":
                skips.Remove("$type");
                break;
            case "a trait that is null":
                skips.Replace(JValue.CreateNull());
                break;
            case "a trait whose name is a number":
                skips["m_id"] = new JRaw("1e308");
                break;
            case "a trait's kind with zeroed bytes in its assembly":
                skips["$type"] = kind.Replace(assembly, $"{assembly[..7]}{new string('\0', 12)}{kind[^20..]}", StringComparison.Ordinal);
                break;
            default:
                skips["$type"] = $"{kind}{kind[kind.IndexOf('.', StringComparison.Ordinal)..]}";
                break;
        }

        var damaged = json.ToString();
        File.WriteAllText(DataPath("Models/Segmentation.dat"), damaged);

        var loaded = new SegmentationModel();
        Assert.True(m_storage.LoadModelLocal(loaded).isError);
        Assert.StartsWith("Unable to load local model at ", Assert.Single(log.errors));
        Assert.Equal(damaged, File.ReadAllText(DataPath("Models/Segmentation_unreadable_1.dat")));
    }

    [Fact]
    public void AnOlderPlayerSaveMayLackWhatWasAddedSinceAndASoundOneLoadsWhole()
    {
        File.WriteAllText(DataPath("Models/Player.dat"), SoundPlayerSave().ToString());
        var player = new SavedPlayer();
        Assert.True(m_storage.LoadModelLocal(player).isSuccess);
        Assert.Equal((9, 178_748f, 12f), (player.loaded!.progression!.level_current, player.loaded.currency!.coins, player.loaded.currency.stars));

        var older = SoundPlayerSave();
        older["m_version"] = "0.9.0";
        ((JObject)older["m_data"]!["m_currency"]!).Remove("m_stars");
        File.WriteAllText(DataPath("Models/Player.dat"), older.ToString());
        Assert.True(m_storage.LoadModelLocal(player).isSuccess);
        Assert.Equal((178_748f, 0f), (player.loaded!.currency!.coins, player.loaded.currency.stars));
        Assert.Empty(log.errors);
    }

    [Theory]
    [InlineData("removed")]
    [InlineData("null")]
    [InlineData("empty")]
    public void APlayerSaveWithoutItsVersionIsRefusedRatherThanReadAsAnOlderOne(string damage)
    {
        var json = SoundPlayerSave();
        if (damage == "removed")
            json.Remove("m_version");
        else
            json["m_version"] = damage == "null" ? null : "";

        // Read as an older save, it would lose the purse to a new one's coins.
        json["m_data"]!["m_currency"] = null;
        var damaged = json.ToString();
        File.WriteAllText(DataPath("Models/Player.dat"), damaged);

        Assert.True(m_storage.LoadModelLocal(new SavedPlayer()).isError);
        Assert.StartsWith("Unable to load local model at ", Assert.Single(log.errors));
        Assert.Equal(damaged, File.ReadAllText(DataPath("Models/Player_unreadable_1.dat")));
    }

    [Fact]
    public void ARecordPutAsideToBeWrittenOnTheWorkerKeepsTheStateOfItsSave()
    {
        using var disk = new GatedDisk();
        runtime.services.Set<SaveDisk>(disk);
        Assert.True(m_storage.SaveModelLocalAside(new PurseModel { owner = "Zoë" }).isSuccess);
        Assert.True(disk.reachedFlush.Wait(TimeSpan.FromSeconds(10)));

        // The worker is held at the purse, so the traits wait behind it while play goes on and changes them.
        var segmentation = new SegmentationModel();
        segmentation.traits.SetInt(Level, 4);
        Assert.True(m_storage.SaveModelLocalAside(segmentation).isSuccess);
        segmentation.traits.SetInt(Level, 5);
        segmentation.traits.IncrementInt(TotalSkips);
        disk.release.Set();
        m_storage.FinishSaves();

        var loaded = new SegmentationModel();
        Assert.True(m_storage.LoadModelLocal(loaded).isSuccess);
        Assert.Equal((4, 0), (loaded.traits.GetInt(Level), loaded.traits.GetInt(TotalSkips)));
        Assert.Equal("Zoë", LoadOwner());
        Assert.Empty(log.errors);
    }

    private string? LoadOwner()
    {
        var purse = new PurseModel();
        m_storage.LoadModelLocal(purse);
        return purse.owner;
    }

    /// <summary>A player at level 9 with 178,748 coins, saved by this version.</summary>
    private static JObject SoundPlayerSave()
    {
        Directory.CreateDirectory(DataPath("Models"));
        var record = new PlayerModelDto
        {
            progression = new ProgressionModelDto { level_current = 9, story_current = "1.Intro", disabledLevelResponderGuids = [], disabledStoryResponderGuids = [] },
            currency = new CurrencyModelDto { coins = 178_748, stars = 12, lives = 5 },
            timers = new TimersModelDto { timers = [] },
            mapUpgrades = new MapUpgradeModelDto { activeUpgrades = [] },
            abTest = new ABTestModelDto { activeStates = [] },
            drops = new DropModelDto { bagRecords = [] },
            behaviour = new PlayerBehaviourModelDto { previousSessions = [] },
            playerFeatures = new PlayerFeaturesModelDto(),
            purchases = new PurchasesModelDto { uniquePurchaseProductIds = ["bellcrumb.bundle.starter"], completedOneTimeSaleProductIds = [] },
            liveOps = new LiveOpsModelDto { activeEvents = [], executedEvents = [] },
            itemShop = new ItemShopModelDto { purchasedItems = [], seenAnnoucements = [] },
        };
        return JObject.Parse(JsonConvert.SerializeObject(VarnelDataVersion.Wrap(record), VarnelJson.SharedJsonSettings));
    }

    /// <summary>
    /// The save with a stopped lives timer and a running one, damaged as a cut does that runs from the first one's type name
    /// into the second's, so that the first timer is gone and the second is named with an empty assembly, or, where the cut
    /// starts at the first one's comma, with none at all; or with the first one's times taken out.
    /// </summary>
    private static JObject WithTimers(JObject json, string damage)
    {
        var started = new DateTime(2030, 1, 11, 11, 22, 0, DateTimeKind.Utc);
        TimerStateDto[] timers =
        [
            new() { timerGuid = Guid.NewGuid(), startTime = started, lastExecutionTime = started.AddDays(1), time = TimeSpan.FromMinutes(20) },
            new() { timerGuid = Guid.NewGuid(), isRunning = true, startTime = started, lastExecutionTime = started, time = TimeSpan.FromDays(1), instanceId = Guid.NewGuid() },
        ];
        json["m_data"]!["m_timers"]!["m_timers"] = JToken.FromObject(timers, JsonSerializer.Create(VarnelJson.SharedJsonSettings));
        if (!damage.StartsWith("two", StringComparison.Ordinal))
        {
            ((JObject)json["m_data"]!["m_timers"]!["m_timers"]!["$values"]![0]!).Remove("m_startTime");
            return json;
        }

        var text = json.ToString();
        var kind = $"{nameof(TimerStateDto)}, {typeof(TimerStateDto).Assembly.GetName().Name}";
        var from = text.IndexOf(kind, StringComparison.Ordinal) + nameof(TimerStateDto).Length + (damage.EndsWith("comma", StringComparison.Ordinal) ? 0 : 1);
        var to = text.IndexOf(kind, from, StringComparison.Ordinal) + kind.Length;
        return JObject.Parse(text.Remove(from, to - from));
    }

    private ServiceRequest<bool> Save(float coins)
    {
        var purse = new PurseModel { owner = "Zoë" };
        purse.coins.SetValue(coins);
        return m_storage.SaveModelLocal(purse);
    }

    private float LoadCoins()
    {
        var purse = new PurseModel();
        Assert.True(m_storage.LoadModelLocal(purse).isSuccess);
        return purse.coins.GetValue();
    }

    /// <summary>A disk whose first save waits at its flush until it is let go.</summary>
    private sealed class GatedDisk : SaveDisk, IDisposable
    {
        public ManualResetEventSlim reachedFlush { get; } = new();

        public ManualResetEventSlim release { get; } = new();

        public void Dispose() => release.Set();

        protected override void Flush(FileStream file)
        {
            reachedFlush.Set();
            release.Wait(TimeSpan.FromSeconds(30));
            base.Flush(file);
        }
    }

    /// <summary>The player's file, read by a model that only keeps what it was given.</summary>
    private sealed class SavedPlayer : AbstractPersistentModel<PlayerModelDto>
    {
        public SavedPlayer() => Initialize();

        public override string name => "Player";

        public PlayerModelDto? loaded { get; private set; }

        protected override void SaveSelf(PlayerModelDto dto)
        {
        }

        protected override void LoadSelf(PlayerModelDto dto) => loaded = dto;
    }

    private sealed class NeverValidWrapper<T> : VarnelVersionWrapper<T> where T : VarnelItem, new()
    {
        public override bool IsValid => false;
    }
}
