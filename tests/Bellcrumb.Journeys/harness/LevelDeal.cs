using Quenwood.Bexhold.Gameplay;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

/// <summary>
/// A level deals its board from a seed read off the clock as the level is made. Left to itself, that instant moves with
/// every frame played before the level, so a journey that needs a particular board sets the clock to an instant of its
/// own while the café makes way for the level: the deal is then the same however long the way there took.
/// </summary>
public static class LevelDeal
{
    /// <summary>The day on which journeys deal their levels, late enough that any way to a level gets there before it.</summary>
    public static readonly DateTimeOffset Day = new(2030, 1, 7, 9, 30, 0, TimeSpan.Zero);

    /// <summary>The instant at which a level is dealt unless its journey names one: a minute of the day for each level.</summary>
    public static DateTimeOffset DealtAt(int levelNumber) => Day.AddMinutes(levelNumber);

    /// <summary>
    /// Once a tap has begun the switch to a level that the game made itself, such as the pre-level popup's play, sets the
    /// clock forward as <see cref="DealTheLevelAt"/> does.
    /// </summary>
    public static void DealTheNextLevelAt(this Player player, DateTimeOffset instant)
    {
        var modules = Injection.Get<ModuleManager>()!;
        player.WaitUntil(
            () => modules.nextModule is GameplayModule || modules.currentModule is GameplayModule, what: "the switch to the level to begin");
        Assert.True(modules.currentModule is not GameplayModule, "The level was made before its switch was seen, too soon to set its deal.");
        player.DealTheLevelAt(modules.nextModule!, instant);
    }

    /// <summary>
    /// Once a switch to the level has begun, waits for the running module to go, and sets the clock forward to the instant
    /// before the level is made.
    /// </summary>
    public static void DealTheLevelAt(this Player player, IModule level, DateTimeOffset instant)
    {
        var modules = Injection.Get<ModuleManager>()!;
        player.WaitUntil(
            () => modules.currentModule is null || modules.currentModule == level, what: "the running module to make way for the level");
        Assert.True(modules.currentModule is null, "The level was made in the frame that the module before it went, too soon to set its deal.");
        var now = player.host.clock.utcNow;
        Assert.True(now <= instant, $"The level was to be dealt at {instant:u}, but the clock already says {now:u}: it only goes forward.");
        player.host.clock.utcNow = instant;
    }
}
