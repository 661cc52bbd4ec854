using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;

namespace Bellcrumb.Game.Tests.Content.Levels;

/// <summary>A player who always taps the biggest thing on the board, to show that a level can be won without cleverness.</summary>
/// <remarks>
/// A group of food counts its items. A rolling pin or popper counts four for each powerup that it sets off, since a blast
/// clears more than a small merge does. Ties go to the lowest cell, then the leftmost, so that a seed gives one game.
/// </remarks>
public sealed class GreedyPlayer(TestBoard board)
{
    private const int PowerupWorth = 4;

    /// <summary>Taps until the level is won or out of moves, at most this many times.</summary>
    /// <returns>The taps made, and whether the level was won.</returns>
    public (int taps, bool won) Play(int mostTaps)
    {
        var won = board.Record<WonLevelEvent>();
        board.Settle();
        for (var taps = 0; ; taps++)
        {
            if (won.Count > 0 || board.state is GameplayWonLevelState)
                return (taps, true);

            if (board.state is GameplayEndGamePurchaseState or GameplayFailedLevelState || taps == mostTaps)
                return (taps, false);

            if (BestTap() is not { } cell)
                throw new InvalidOperationException($"No move is left after {taps} taps:\n{board}");

            board.Play(cell.X, cell.Y);
        }
    }

    /// <summary>The cell to tap next, or none when the board offers nothing.</summary>
    public Vector2Int? BestTap()
    {
        var best = ((int worth, Vector2Int cell)?)null;
        foreach (var aggregate in board.contexts.aggregate.GetEntities())
        {
            if (!aggregate.hasAggregateList)
                continue;

            var members = aggregate.aggregateList.entities.Where(item => item is { isEnabled: true, isDead: false, hasGridPosition: true }).ToList();
            var worth = aggregate.isPowerupAggregate ? members.Count * PowerupWorth : members.Count;
            foreach (var member in members)
                Consider(worth, member);
        }

        foreach (var item in board.contexts.game.GetEntities())
        {
            if (item is { isEnabled: true, hasPowerup: true, isSelectable: true, isOnPlayZone: true, isDead: false, isLocked: false, hasGridPosition: true, hasGrowthLevel: false })
                Consider(PowerupWorth, item);
        }

        return best?.cell;

        void Consider(int worth, GameEntity item)
        {
            var cell = item.gridPosition.position;
            if (board.grid.GetNode(cell) is not { } node || GameMatcherCache.SelectableFilter.First(node) != item)
                return;

            var better = best is not { } current || worth > current.worth
                || (worth == current.worth && (cell.Y < current.cell.Y || (cell.Y == current.cell.Y && cell.X < current.cell.X)));
            if (better)
                best = (worth, cell);
        }
    }
}
