/*
 * Saves a player, changes the version in the file, and checks whether the storage service takes
 * it. PlayerSave wraps a record and returns it as a JSON tree; each test edits that tree, writes
 * it to Models/Player.dat and loads it into a SavedPlayer. Wrapping relies on a static default
 * wrapper type, which the constructor sets before a test builds its save and Dispose clears
 * afterwards.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quenwood.Bexhold.CMSData.Models.Dto;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Bellcrumb.Game.Tests;

/// <summary>What the version that a save names lets through: a save that names none is no older save, and is refused.</summary>
public sealed class SaveVersionTests : ServicesTest
{
    private readonly ILocalStorageService m_storage;

    public SaveVersionTests()
    {
        m_storage = StartServices().GetService<ILocalStorageService>()!;
        // PlayerSave calls Wrap without naming a wrapper type, so the default has to be in place
        // before a test body runs.
        VarnelDataVersion.SetDefaultWrapperType(typeof(VarnelVersionWrapper<>));
    }

    public override void Dispose()
    {
        // The default is static and would outlive this test, so it is cleared here.
        VarnelDataVersion.SetDefaultWrapperType(null);
        base.Dispose();
    }

    [Theory]
    [InlineData("removed")]
    [InlineData("null")]
    [InlineData("empty")]
    public void ASaveWithoutItsVersionIsRefusedRatherThanReadAsAnOlderOne(string damage)
    {
        var json = PlayerSave();
        switch (damage)
        {
            case "removed":
                json.Remove("m_version");
                break;
            case "null":
                // The property stays in the file with a JSON null, whereas Remove above takes the
                // property out altogether.
                json["m_version"] = null;
                break;
            default:
                json["m_version"] = "";
                break;
        }

        // Unchecked, the missing purse would give the player a new one's coins.
        json["m_data"]!["m_currency"] = null;
        // Kept as text so that the copy set aside can be compared with it character for character.
        var damaged = json.ToString();
        File.WriteAllText(DataPath("Models/Player.dat"), damaged);

        var player = new SavedPlayer();
        Assert.True(m_storage.LoadModelLocal(player).isError);
        Assert.StartsWith("Unable to load local model at ", Assert.Single(log.errors));
        // A refused save is not lost: its unchanged text is found under a numbered name beside the
        // old path.
        Assert.Equal(damaged, File.ReadAllText(DataPath("Models/Player_unreadable_1.dat")));
    }

    [Theory]
    [InlineData("1.0.0")]
    [InlineData("0.9.0")]
    public void ASaveThatNamesItsVersionLoads(string version)
    {
        var json = PlayerSave();
        json["m_version"] = version;
        File.WriteAllText(DataPath("Models/Player.dat"), json.ToString());

        var player = new SavedPlayer();
        Assert.True(m_storage.LoadModelLocal(player).isSuccess);
        Assert.Equal(4_321f, player.loaded!.currency!.coins);
        Assert.Empty(log.errors);
    }

    /// <summary>A player with 4,321 coins, saved by this version.</summary>
    private static JObject PlayerSave()
    {
        // File.WriteAllText does not create folders, so the folder must exist before a test writes
        // the save.
        Directory.CreateDirectory(DataPath("Models"));
        var record = new PlayerModelDto
        {
            progression = new ProgressionModelDto { level_current = 3, story_current = "1.Intro" },
            currency = new CurrencyModelDto { coins = 4_321, stars = 2, lives = 5 },
            timers = new TimersModelDto(),
            mapUpgrades = new MapUpgradeModelDto(),
            abTest = new ABTestModelDto(),
            drops = new DropModelDto(),
            behaviour = new PlayerBehaviourModelDto(),
            playerFeatures = new PlayerFeaturesModelDto(),
            purchases = new PurchasesModelDto(),
            liveOps = new LiveOpsModelDto(),
            itemShop = new ItemShopModelDto(),
        };
        return JObject.Parse(JsonConvert.SerializeObject(VarnelDataVersion.Wrap(record), VarnelJson.SharedJsonSettings));
    }

    /// <summary>The player's file, read by a model that only keeps what it was given.</summary>
    private sealed class SavedPlayer : AbstractPersistentModel<PlayerModelDto>
    {
        public SavedPlayer() => Initialize();

        public override string name => "Player";

        /// <summary>
        /// Stays null until a load reaches LoadSelf.
        /// </summary>
        public PlayerModelDto? loaded { get; private set; }

        protected override void SaveSelf(PlayerModelDto dto)
        {
        }

        protected override void LoadSelf(PlayerModelDto dto) => loaded = dto;
    }
}
