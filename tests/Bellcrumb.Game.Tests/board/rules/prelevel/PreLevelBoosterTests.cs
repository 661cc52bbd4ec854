/*
 * Takes chosen pre-level boosters from the start of a level to normal play. With boosters chosen,
 * the level waits in its own state until the intro event is dispatched; the boosters are then
 * placed or given up, and play begins. BoardWithTheSinglePin brings a board to that waiting state
 * with the booster unlocked, so its callers only have to dispatch the event and step. State type,
 * log and board picture show how each case ended.
 */
using Quenwood.Bexhold;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Sim.Systems.PreLevel;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using QuenwoodShared;

namespace Bellcrumb.Game.Tests;

public sealed class PreLevelBoosterTests
{
    [Fact]
    public void WithoutChosenBoostersPlayStartsAtOnce()
    {
        using var board = new TestBoard();
        board.Start("1 2 1");
        // Recording begins after Start, so the completion event has to arrive within the two steps
        // that follow.
        var complete = board.Record<PreLevelBoostersCompleteEvent>();
        board.Step(2);

        Assert.NotEmpty(complete);
        Assert.IsType<GameplayUpdateState>(board.state);
    }

    [Fact]
    public void ABoosterThatTheLevelDoesNotOfferIsGivenUpAndPlayStarts()
    {
        using var board = new TestBoard();
        // The ids must be in the module data before Start. No unlocked player is mapped here,
        // unlike in the helper.
        board.moduleData.SetActivePreLevelBoosterIds([CurrencyId.PreLevelBoosterRollingPinSingle]);
        board.Start("1 2 1").Step(3);
        Assert.IsType<GameplayPreLevelBoostersState>(board.state);

        // The boosters wait for the start popup to close.
        board.events.Dispatch(new PreLevelBoostersSystem.LevelIntroAnimationCompleteEvent());
        board.Step(3);

        // A booster without a definition is reported as an error, while one that finds no cell is
        // only logged as information. Neither keeps play from starting.
        board.ExpectError("has no definition for this level");
        Assert.IsType<GameplayUpdateState>(board.state);
        board.AssertIs("1 2 1");
    }

    [Fact]
    public void TheSinglePinBecomesThePinThatItsEffectChoosesAndThatIsTheDropsTarget()
    {
        using var board = BoardWithTheSinglePin("1 2 1\n2 1 2");

        board.events.Dispatch(new PreLevelBoostersSystem.LevelIntroAnimationCompleteEvent());
        board.Step();
        var drop = Assert.Single(board.contexts.playerMove.GetGroup(PlayerMoveMatcher.PreLevelBoosterSpawnAction).GetEntities());
        // The target is fetched one frame after the event, while the drop action is there to be
        // found. The reference is kept to check that this same entity, and no replacement, is
        // alive at the end.
        var pin = drop.target.entity!;

        board.Step(6);

        Assert.IsType<GameplayUpdateState>(board.state);
        Assert.True(pin is { isEnabled: true, isDead: false });
        // The effect may choose either orientation, so both template ids are accepted.
        Assert.Contains(pin.GetTemplate()!.id, new[] { "startingPin", "startingPinUpright" });
        // Counts both pin symbols on the whole board, so a second pin beside the target would fail
        // the test.
        var pins = board.ToString().Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries).Count(cell => cell is "-" or "|");
        Assert.Equal(1, pins);
    }

    /// <summary>
    /// The pin comes in through its arrival sequence, which holds the drop, and play, until it has played; a board that
    /// is not shown, as in batch mode, plays no sequence at all and starts at once, as the test above shows.
    /// </summary>
    [Fact]
    public void WhereTheBoardIsShownThePinsArrivalHoldsPlayUntilItHasPlayed()
    {
        using var board = BoardWithTheSinglePin("1 2 1\n2 1 2", views: true);

        board.events.Dispatch(new PreLevelBoostersSystem.LevelIntroAnimationCompleteEvent());
        board.Step();
        var drop = Assert.Single(board.contexts.playerMove.GetGroup(PlayerMoveMatcher.PreLevelBoosterSpawnAction).GetEntities());
        // The same six steps are enough to reach play when no views are shown. Here the drop is
        // still locked after them.
        board.Step(6);
        Assert.True(drop.isLocked, "The pin arrives with no sequence.");
        Assert.IsType<GameplayPreLevelBoostersState>(board.state);

        // Sixty more frames are enough for the arrival to finish and release the drop.
        board.Step(60);
        Assert.IsType<GameplayUpdateState>(board.state);
    }

    [Fact]
    public void ABoosterThatFindsNoCellIsGivenUpAndPlayStarts()
    {
        // A row of nothing but C offers the pin no place, and it must come out unchanged.
        using var board = BoardWithTheSinglePin("C C C");

        board.events.Dispatch(new PreLevelBoostersSystem.LevelIntroAnimationCompleteEvent());
        board.Step(3);

        Assert.IsType<GameplayUpdateState>(board.state);
        Assert.Contains(board.host.log.information, message => message.Contains("finds no cell on the board"));
        board.AssertIs("C C C");
    }

    /// <summary>A player past the level that unlocks the pre-level boosters, who chose the single pin.</summary>
    private static TestBoard BoardWithTheSinglePin(string picture, bool views = false)
    {
        // Views, player and booster ids are all set up before Start, as the level uses them from
        // its first frames. The caller owns the returned board and disposes of it.
        var board = new TestBoard();
        if (views)
            board.ShowViews();
        ProgressionFrameworkItemIndex.index.InitializeItems();
        var player = new PlayerModel();
        player.Initialize();
        player.Reset();
        var path = player.progression.level.path;
        // Two levels are played through to reach the unlock. The current node is read afresh for
        // each call, so the second pass works on the node the path has come to by then.
        for (var level = 0; level < 2; level++)
        {
            path.ProcessStep(ProgressionStep.Started, path.currentNode!);
            path.ProcessStep(ProgressionStep.Completed, path.currentNode!);
        }

        // Stops here if two levels no longer unlock the booster, rather than letting a later check
        // fail for an unclear reason.
        Assert.True(player.progression.IsBoosterUnlocked(CurrencyId.PreLevelBoosterRollingPinSingle, out _));
        Injection.GetProvider().Map(player);
        board.moduleData.SetActivePreLevelBoosterIds([CurrencyId.PreLevelBoosterRollingPinSingle]);
        board.Start(picture).Step(3);
        // Three steps after the start the level must still be waiting, since the intro event has
        // not been sent.
        Assert.IsType<GameplayPreLevelBoostersState>(board.state);
        return board;
    }
}
