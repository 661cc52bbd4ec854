/*
 * Each test runs the game through one `Journey`, whose data folder outlives each `Play`, so that a
 * later start meets the files an earlier one left. A first start writes a real file, the test
 * damages it on disk between starts, and the next start must refuse it. What the player reached is
 * carried out of the callbacks in captured locals and compared after the last start. The damaged
 * bytes stay in memory, to be matched against the copy set aside.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using QuenwoodShared;
using QuenwoodShared.Services;

namespace Bellcrumb.Journeys;

/// <summary>
/// A player's file that the game refuses is kept aside once, and what the player does afterwards is kept: the next start
/// loads it with no error, and makes no second copy.
/// </summary>
public sealed class RefusedFileJourneys
{
    [Fact]
    public void AfterARefusedSaveTheLevelsPlayedAreKeptAndTheDamageIsKeptAsideOnce()
    {
        using var journey = Journey.FreshInstall(seed: 12);
        journey.Play(static player =>
        {
            player.SeeTheOpening("Mira");
            player.WinTheLevel();
        });

        var models = Path.Combine(journey.dataFolder, "Models");
        var save = Path.Combine(models, "Player.dat");
        // Dropping the last 40 bytes leaves a save that is cut short but not empty; a file of 40
        // bytes or fewer would make the range throw or leave nothing.
        var damaged = File.ReadAllBytes(save)[..^40];
        File.WriteAllBytes(save, damaged);

        // The device starts afresh, and the cloud still has the level won before; the player keeps this device's.
        journey.expectedErrors = ["Unable to load local model at"];
        var level = -1;
        journey.Play(player =>
        {
            player.WaitUntil(() => player.CanClick("Keep this"), what: "the choice of progress");
            player.Screenshot("refused-save-choice");
            player.Click("Keep this");
            player.ReadChatUntil(() => player.CanClick("OK"));
            player.Click("Card/Field");
            player.Type("Mira");
            player.Click("OK");
            player.ReadChatUntil(() => Injection.Get<ModuleManager>()!.currentModule is GameplayModule);
            player.WaitForRunningLevel();
            player.WinTheLevel();
            player.PlayCurrentLevelFromCafe();
            level = player.CurrentLevelIndex();
        });

        // The list is replaced before the restart, because the error expected of the refused load
        // must not be expected again.
        journey.expectedErrors = [];
        var restarted = -1;
        journey.Play(player =>
        {
            player.WaitForCafe();
            player.Screenshot("after-a-refused-save");
            restarted = player.CurrentLevelIndex();
        });

        // The expected 2 is checked first, so that two starts which both left -1 cannot pass as
        // equal.
        Assert.Equal(2, level);
        Assert.Equal(level, restarted);
        var copy = Assert.Single(Directory.GetFiles(models, "Player" + UnreadableCopies.Marker + "*"));
        Assert.Equal(damaged, File.ReadAllBytes(copy));
    }

    [Fact]
    public void AfterARefusedStoreTheNextStartsKeepTheSameDeviceAndAccount()
    {
        using var journey = Journey.FreshInstall(seed: 13);
        journey.Play(static player =>
        {
            player.Click("Accept");
            player.WaitForRunningModule<MetaModule>();
        });

        var providers = Path.Combine(journey.dataFolder, "Providers");
        var store = Path.Combine(providers, "Playfab.dat");
        var damaged = File.ReadAllBytes(store);
        // Flipping the lowest bit of the last byte keeps the file's length, so only its content is
        // wrong.
        damaged[^1] ^= 1;
        File.WriteAllBytes(store, damaged);

        string first = "", second = "";
        for (var each = 0; each < 2; each++)
        {
            // The callback captures this copy, which stays fixed for its turn, while `each` is one
            // variable shared by the whole loop.
            var start = each;
            journey.expectedErrors = start == 0 ? ["could not be read"] : [];
            journey.Play(player =>
            {
                player.WaitForRunningModule<MetaModule>();
                var backend = (AbstractProvider)Injection.Get<ServiceManager>()!.GetProvider<IProviderPlayfab>()!;
                // The account is read only once its id is there; read earlier, the text could hold
                // the device's id and nothing after the space.
                player.WaitUntil(() => backend.storage.GetString(StorageKeys.PlayfabMasterId) is { Length: > 0 }, what: "a login");
                var account = $"{backend.storage.GetString(StorageKeys.DeviceId)} {backend.storage.GetString(StorageKeys.PlayfabMasterId)}";
                if (start == 0)
                    first = account;
                else
                    second = account;
            });
        }

        // Both texts begin empty, so equality alone would hold even if neither start had filled
        // them.
        Assert.NotEqual("", first);
        Assert.Equal(first, second);
        // Two starts have followed the damage, so a single match also shows that the second made
        // no copy.
        var copy = Assert.Single(Directory.GetFiles(providers, "Playfab" + UnreadableCopies.Marker + "*"));
        Assert.Equal(damaged, File.ReadAllBytes(copy));
    }
}
