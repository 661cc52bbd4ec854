using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;

namespace Quenwood.Bexhold.LevelTester;

/// <summary>
/// The cell that the level tester taps next: the one of the move that the move hint would show, on the first of its items
/// that a tap on its cell selects, as a player taps a lit tile that answers.
/// </summary>
public static class LevelTesterMoveChoice
{
    /// <summary>The cell to tap, or none when the board offers no move.</summary>
    public static Vector2Int? NextTap(MoveSelectorHelper moveSelector, GameGrid grid) =>
        FirstTappable(moveSelector.SelectMove(), grid) is { } item ? item.gridPosition.position : null;

    /// <remarks>
    /// A group's first item may be one that no tap reaches: tied food merges with its group but cannot be tapped itself, and
    /// tapping it again and again would leave the board still until the run is given up. When no item answers the check,
    /// the first item is tapped, as before.
    /// </remarks>
    private static GameEntity? FirstTappable(GameEntity[] move, GameGrid grid)
    {
        foreach (var item in move)
        {
            if (item.hasGridPosition && grid.GetNode(item.gridPosition.position) is { } cell &&
                GameMatcherCache.SelectableFilter.First(cell) == item)
            {
                return item;
            }
        }

        return move is [var first, ..] && first.hasGridPosition ? first : null;
    }
}
