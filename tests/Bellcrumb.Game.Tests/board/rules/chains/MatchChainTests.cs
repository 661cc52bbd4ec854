/*
 * Plays one six-item match on a two-row board and checks how far the match chain runs from it.
 * TestBoard starts the level from a picture, Play taps a cell and lets the move run, and AssertIs
 * compares the picture that remains. Recorders must be attached before Play, or they miss its
 * events.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Systems.NewMatching;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

public sealed class MatchChainTests
{
    private const string Board = """
        2 _ _ _ _ _
        1 1 1 1 1 1
        """;

    [Fact]
    public void ALargeMatchMatchesItsNewItemAgainForTheSameMoveUntilAMatchFails()
    {
        using var board = new TestBoard(Board);
        var links = board.Record<MatchChainSystem.MatchChainEvent>();
        var matches = board.Record<MatchExecuteSystem.MatchEvent>();

        // The six 1s become two 2s, which join the 2 above in a match of three and leave a 3. The
        // lone 3 cannot match, so the chain stops there, and the whole run costs one move.
        board.Play(0, 0);

        board.AssertIs("""
            _ _ _ _ _ _
            3 _ _ _ _ _
            """);
        Assert.Equal(2, links.Count);
        Assert.Single(matches);
        Assert.Equal(29, board.movesLeft);
        Assert.DoesNotContain(board.contexts.game.GetEntities(GameMatcher.MatchChainCount), marker => !marker.isDead);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AChainedMatchThatStartsNoLinkEndsTheChainAtOnce(bool chaining)
    {
        using var board = new TestBoard(Board);
        CMS.gameplay.matchSettings.matchChaining = chaining;
        // The second match has only three items, below this length of four, so it starts no
        // further link.
        CMS.gameplay.matchSettings.chainContinueLength = 4;
        var ends = 0;
        board.contexts.playerMove.GetGroup(PlayerMoveMatcher.MatchChainEndAction).EntityAdded += (_, _, _, _) => ends++;

        board.Play(0, 0);

        // With chains off, the first match starts none; with them on, the second match ends the chain.
        board.AssertIs(chaining ? "_ _ _ _ _ _\n3 _ _ _ _ _" : "2 _ _ _ _ _\n2 2 _ _ _ _");
        Assert.Equal(chaining ? 1 : 0, ends);
        Assert.DoesNotContain(board.contexts.game.GetEntities(GameMatcher.MatchChainCount), marker => !marker.isDead);
    }
}
