/*
 * Plays very short levels to their end and checks when waves count as complete, which events a win
 * or a loss sends, and what a win writes to the player. The finished items that the goals ask for
 * stand on the board from the start, so a single PlayMove is enough to have them counted. Events
 * are recorded before that move, and the board, its state and the player are read after it.
 */
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Sim.Systems;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests.Board.Rules.Waves;

public sealed class LevelEndTests
{
    [Fact]
    public void Each_wave_waits_for_the_one_before_and_the_last_goal_wins_the_level()
    {
        using var board = new TestBoard(
            "6 5 1",
            level => level.levelWaves =
                [TestBoard.Wave(TestBoard.Goal(growthLevel: 6, amount: 1)), TestBoard.Wave(TestBoard.Goal(growthLevel: 5, amount: 1))]);
        var completed = board.Record<CompletedGoalsEvent>();
        var won = board.Record<WonLevelEvent>();

        // The board already holds a 6 for the first wave and a 5 for the second, so one move
        // carries the level through both. The goals are reported as completed once, at the last
        // wave, and not once per wave.
        board.PlayMove();

        // The won level's celebration then drops its pins on the food and blasts them.
        board.AssertIs("_ _ _");
        Assert.Equal(1, board.level.waves.currentWaveIndex);
        Assert.Single(completed);
        Assert.Single(won);
        Assert.IsType<GameplayWonLevelState>(board.state);
    }

    [Fact]
    public void A_win_writes_the_result_to_the_player_at_once()
    {
        using var board = new TestBoard();
        ProgressionFrameworkItemIndex.index.InitializeItems();
        var player = new PlayerModel();
        player.Initialize();
        player.Reset();
        var path = player.progression.level.path;
        var node = path.currentNode!;
        path.ProcessStep(ProgressionStep.Started, node);
        // The player is mapped before the level starts, so that the win is written to the instance
        // that the test reads.
        Injection.GetProvider().Map(player);
        board.moduleData.SetLevelProgressionNode(node);
        player.currency.lives.SetValue(2);
        var coins = player.currency.coins.GetValue();

        board.Start("6 1 2", level => { level.levelWaves = [TestBoard.Wave(TestBoard.Goal(growthLevel: 6, amount: 1))]; level.moves = 8; });
        var livesAtWin = 0f;
        // Read inside the event because the lives are already 3 once PlayMove returns. The 2
        // caught here shows that the life is added only after the goals are reported.
        board.events.Add<CompletedGoalsEvent>(_ => livesAtWin = player.currency.lives.GetValue());
        board.PlayMove();

        // Seven moves left give four coins, on top of the flat amount.
        var earned = CMS.settings.gameplayModule.baseCoinsForLevelWin + 4;
        Assert.Equal(earned, board.level.levelMoveTracker.coinsEarned);
        Assert.True(player.currency.coins.GetValue() >= coins + earned);
        Assert.Equal(3, player.currency.lives.GetValue());
        Assert.Equal(2, livesAtWin);
        // The pending display keeps the index of the level just won, while the path itself has
        // moved on to another node.
        Assert.Equal(node.pathIndex, player.progression.pendingMetaRewardDisplayLevel);
        Assert.NotEqual(node, path.currentNode);
    }

    /// <summary>
    /// Seven moves are worth 3.5 coins and give 4, while -2 gives 0 and takes no coins away.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(6, 3)]
    [InlineData(7, 4)]
    [InlineData(-2, 0)]
    public void Moves_left_at_a_win_give_half_a_coin_each_rounded_up(int movesLeft, int coins) =>
        Assert.Equal(coins, LevelWaveCompleteSystem.CoinsForMovesLeft(movesLeft));

    [Fact]
    public void Running_out_of_moves_ends_the_level_once_the_board_rests_and_is_told_only_on_a_new_move()
    {
        using var board = new TestBoard("1 2 3", level => level.moves = 1);
        var outOfMoves = board.Record<OutOfMovesEvent>();
        var ending = board.Record<OutOfMovesGameEndingEvent>();

        board.PlayMove();
        // Thirty more frames pass without a move, and neither event may be sent a second time.
        board.Step(30);

        Assert.Single(outOfMoves);
        Assert.Single(ending);
        Assert.IsType<GameplayEndGamePurchaseState>(board.state);
    }

    [Fact]
    public void Finished_items_beyond_what_the_remaining_goals_need_are_cleared_the_latest_first()
    {
        // The first wave cannot be met here, so the second wave's pins stay on the board.
        using var board = new TestBoard(
            "7 7 7 7 7 1",
            level => level.levelWaves =
                [TestBoard.Wave(TestBoard.Goal("cookie", 1)), TestBoard.Wave(TestBoard.Goal(growthLevel: 7, amount: 3))]);

        // Five 7s stand against a goal of 3, so two are surplus. Clearing starts with the latest,
        // at x = 4 and 3, and the first three stay for the goal.
        board.PlayMove(spendsMove: false);

        // The cleared pins go off as they die, and their row blast sweeps the raw food away.
        board.AssertIs("7 7 7 _ _ _");
    }
}
