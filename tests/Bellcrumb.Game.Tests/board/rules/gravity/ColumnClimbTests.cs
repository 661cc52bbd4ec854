using Quenwood.Bexhold.Gameplay.Sim.Systems;

namespace Bellcrumb.Game.Tests;

/// <summary>
/// An emptied cell that climbs its column to its source must come to the source that a search from it would find, on any
/// board: the falls, frame by frame, are then those of a level whose every emptied cell is searched.
/// </summary>
public sealed class ColumnClimbTests
{
    private const int MostFrames = 600;

    public static TheoryData<string> Boards => new()
    {
        // Fixed items that the refill has to slide round, on both sides and low and high on the board.
        ".v .v .v .v\n. . . .\n. C . .\n. . C .\nC . . .\n. . . C",

        // A portal whose exit heads a column of its own, under a hole.
        ".v .v .v\n. . .\nP. . .\n# # .\np. . .\n. . .",

        // Covers that hold their item, so that the searches step through cells that deliver nothing.
        ".v .v .v\n. . .\n.i . .\n. .t .\n. C .\n. . .",

        // A maker that stands in a column and never falls.
        ".v .v .v\n. . .\n. O .\n. . .\n. . .",

        // A column without a spawner, which only the columns beside it can fill.
        ".v . .v\n. . .\n. . .\n. C .\n. . .",
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void ARefillClimbsToTheSourcesThatItsSearchesWouldFind(string picture)
    {
        Assert.Equal(Run(picture, EmptyBoard, searchesEveryCell: true), Run(picture, EmptyBoard, searchesEveryCell: false));
    }

    /// <summary>Items sent to the top wait above it, and the cells under them climb to them; some leave before others land.</summary>
    [Fact]
    public void ItemsHeldAtTheTopAreFoundByAClimbAsByASearch()
    {
        const string Picture = "1 2 1 2\n2 1 2 1\n1 2 1 2\n2 1 2 1\n1 2 1 2";
        static void SendUp(TestBoard board) => board.Tap(1, 0).Tap(1, 0).Tap(1, 2).Tap(1, 2).Tap(3, 1).Step(2).Tap(3, 1);

        Assert.Equal(Run(Picture, SendUp, searchesEveryCell: true), Run(Picture, SendUp, searchesEveryCell: false));
    }

    private static void EmptyBoard(TestBoard board)
    {
        foreach (var item in board.contexts.game.GetEntities().Where(item => item.hasGrowthLevel))
            item.Destroy();
    }

    /// <summary>The board and the ways that its falling items have come, at every frame from the act until all is still.</summary>
    private static List<string> Run(string picture, Action<TestBoard> act, bool searchesEveryCell)
    {
        using var board = new TestBoard();
        if (searchesEveryCell)
            board.MapInLevel(new GravitySearchesEveryCell());

        board.Start(picture).Settle();
        act(board);
        var frames = new List<string>();
        for (var resting = 0; resting < 3; resting = board.isAtRest ? resting + 1 : 0)
        {
            Assert.True(frames.Count < MostFrames, $"The board does not settle:\n{board}");
            board.Step();
            var ways = board.contexts.game.GetEntities()
                .Where(item => item.hasFallPath)
                .Select(item => string.Join(">", item.fallPath.path.Select(cell => $"{cell.x},{cell.y}")))
                .Order(StringComparer.Ordinal);
            frames.Add($"{board}\n{string.Join(" ", ways)}");
        }

        return frames;
    }
}
