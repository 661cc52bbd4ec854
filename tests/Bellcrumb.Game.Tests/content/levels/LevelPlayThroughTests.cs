using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests.Content.Levels;

/// <summary>Plays every level of the game as a player who always takes the biggest group, to show that each can be won in its moves.</summary>
public sealed class LevelPlayThroughTests
{
    private const int Seed = 7;

    private static readonly int[] Seeds = [Seed, 1, 2, 3, 4, 5, 6, 8, 9, 10, 11, 12];

    /// <summary>The levels in the order that a player meets them.</summary>
    public static TheoryData<string> ShippedLevels()
    {
        using var content = new TestBoard();
        return [.. Shipped()];
    }

    /// <summary>The small levels that show one mechanic each, which no player meets.</summary>
    public static TheoryData<string> MechanicLevels()
    {
        using var content = new TestBoard();
        var shipped = Shipped().ToHashSet();
        return [.. CMS.levelsWorkspace.levels.GetItems().Select(level => level.id).Where(id => !shipped.Contains(id)).Order()];
    }

    /// <remarks>
    /// The levels are tuned so that the hint's best move wins most of them only two times in three, and the hard ones one time
    /// in three, so one deal may be lost: the level passes when one of a few deals is won.
    /// </remarks>
    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void A_greedy_player_wins_the_level_within_its_moves_in_one_of_a_few_deals(string id)
    {
        var lost = new List<string>();
        foreach (var seed in Seeds)
        {
            using var board = new TestBoard(seed);
            var level = TestBoard.Authored(id);
            board.Start(level);

            var (taps, won) = new GreedyPlayer(board).Play(mostTaps: level.moves);

            TestContext.Current.TestOutputHelper?.WriteLine($"{id}, seed {seed}: won {won} after {taps} of {level.moves} moves");
            if (won)
                return;

            lost.Add($"seed {seed}: lost after {taps} taps, with {board.movesLeft} moves left:\n{board}");
        }

        Assert.Fail($"{id} is lost with every seed.\n{string.Join("\n", lost)}");
    }

    [Theory]
    [MemberData(nameof(MechanicLevels))]
    public void A_mechanic_level_builds_and_plays_without_an_error(string id)
    {
        using var board = new TestBoard(Seed);
        board.Start(TestBoard.Authored(id));

        var (taps, _) = new GreedyPlayer(board).Play(mostTaps: 10);

        Assert.True(taps > 0 || board.level.waves.allWavesComplete, $"{id} offers no move:\n{board}");
    }

    [Fact]
    public void The_shuffle_level_is_shuffled_once_its_first_merge_leaves_no_move()
    {
        using var board = new TestBoard(Seed);
        board.Start(TestBoard.Authored("test-shuffle"));
        var shuffles = board.Record<ShuffleBoardHelper.ShuffleBoardEvent>();
        board.Settle();
        Assert.Empty(shuffles);

        board.Play(0, 0);

        Assert.Single(shuffles);
        Assert.NotNull(new GreedyPlayer(board).BestTap());
    }

    private static IEnumerable<string> Shipped() =>
        CMS.content.config.levelProgression!.GetProgressionNodes().OfType<LevelDefinition>().Select(level => level.id);
}
