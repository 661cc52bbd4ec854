using Quenwood.Bexhold.CMSData;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests.Content.Levels;

/// <summary>Plays every level of the game as a player who always takes the biggest group, to show each can be won in its moves.</summary>
public sealed class LevelPlayThroughTests
{
    private const int Seed = 7;

    /// <summary>The levels in the order that a player meets them.</summary>
    public static TheoryData<string> ShippedLevels()
    {
        using var content = new TestBoard();
        return [.. CMS.content.config.levelProgression!.GetProgressionNodes().OfType<LevelDefinition>().Select(level => level.id)];
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void A_greedy_player_wins_the_level_within_its_moves(string id)
    {
        using var board = new TestBoard(Seed);
        var level = TestBoard.Authored(id);
        board.Start(level);

        var (taps, won) = new GreedyPlayer(board).Play(mostTaps: level.moves);

        TestContext.Current.TestOutputHelper?.WriteLine($"{id}: won {won} after {taps} of {level.moves} moves");
        Assert.True(won, $"{id} is lost after {taps} taps, with {board.movesLeft} moves left:\n{board}");
    }
}
