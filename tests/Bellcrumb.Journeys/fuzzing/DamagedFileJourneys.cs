using Bellcrumb.Fuzz;
using Quenwood.Bexhold.Meta;
using QuenwoodShared.Cms;

namespace Bellcrumb.Journeys;

/// <summary>
/// The short form of the fuzzer that tools/Bellcrumb.Fuzz plays thousands of times: a player's file damaged between two
/// starts. The game says so in its log, goes on to a screen with a way on, and keeps a save that it could not read.
/// </summary>
public sealed class DamagedFileJourneys
{
    [Theory]
    [InlineData("Save", 1)]
    [InlineData("Save", 2)]
    [InlineData("Save", 7)]
    [InlineData("Store", 3)]
    [InlineData("Store", 4)]
    [InlineData("Manifest", 5)]
    [InlineData("Database", 6)]
    [InlineData("Database", 8)]
    public void AStartOnADamagedFileGoesOnAndKeepsAnUnreadableSave(string kind, int seed)
    {
        using var journey = Journey.FreshInstall(seed);
        journey.Play(static player =>
        {
            player.Click("Accept");
            player.WaitForRunningModule<MetaModule>();
        });
        var mutator = new Mutator(seed);
        var (file, damaged) = FileDamage.Damage(Enum.Parse<FileKind>(kind), journey.dataFolder, new Random(seed), mutator);

        var escaped = "";
        var unreadable = false;

        // Which error a damaged file gives is the fuzzer's to count; none may escape the game's own handling.
        journey.expectedErrors = [""];
        journey.Play(player =>
        {
            player.WaitUntil(() => PlayerState.Read() != null || player.Sees("Accept"), what: "the café, a level or the terms");
            if (PlayerState.Read() == null)
                player.Click("Accept");

            player.WaitUntil(static () => PlayerState.Read() != null && WayOn.Exists(), what: "a way on");
            escaped = string.Join('\n', player.host.log.entries.Where(static entry => entry.exception != null).Select(static entry => entry.message));
            unreadable = player.host.log.errors.Any(static error => error.StartsWith("Unable to load local model at", StringComparison.Ordinal));
        });

        Assert.True(escaped.Length == 0, $"{file}, {mutator.description}: {escaped}");
        if (unreadable)
            Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(Path.GetDirectoryName(file)!, Path.GetFileNameWithoutExtension(file) + "_unreadable_1.dat")));
    }

    [Fact]
    public void ADeliveredReleaseWithADatabaseThatCannotBeReadGivesWayToTheShippedContent()
    {
        using var journey = Journey.FreshInstall(seed: 9);
        var level = -1;
        journey.Play(player =>
        {
            player.Click("Accept");
            player.WaitForRunningModule<MetaModule>();
            level = player.CurrentLevelIndex();
        });

        // A cut file whose checksum is its own: only the reader can tell, and the café needs the story it holds.
        var mutator = new Mutator(seed: 5);
        do
            FileDamage.DeliverDamagedDatabase(journey.dataFolder, new Random(5), mutator, "content");
        while (!mutator.description.StartsWith("cut", StringComparison.Ordinal));

        journey.expectedErrors = ["Couldn't load Database content"];
        var restarted = -2;
        journey.Play(player =>
        {
            player.WaitForRunningModule<MetaModule>();
            player.WaitUntil(WayOn.Exists, what: "a way on");
            restarted = player.CurrentLevelIndex();
        });

        Assert.Equal(level, restarted);
    }

    [Fact]
    public void ADeliveredReleaseThatContradictsItselfGivesWayToTheShippedContent()
    {
        using var journey = Journey.FreshInstall(seed: 10);
        journey.Play(static player =>
        {
            player.Click("Accept");
            player.WaitForRunningModule<MetaModule>();
        });

        // Case 320 of the fuzzer's first seed: damage to the root of a store whose checksum is its own, which a reader that took
        // any vtable would read as a store without its popup settings, the ones the café's bank loads its templates from.
        var random = new Random(Mutator.CaseSeed(runSeed: 1, number: 320));
        var mutator = new Mutator(random.Next());
        FileDamage.Damage(FileKind.Database, journey.dataFolder, random, mutator);

        journey.expectedErrors = ["Couldn't load Database store from"];
        var hasStoreSettings = false;
        journey.Play(player =>
        {
            player.WaitForRunningModule<MetaModule>();
            player.WaitUntil(WayOn.Exists, what: "a way on");
            hasStoreSettings = CMS.store.storePopupSettings is not null;
        });

        Assert.True(hasStoreSettings, mutator.description);
    }
}
