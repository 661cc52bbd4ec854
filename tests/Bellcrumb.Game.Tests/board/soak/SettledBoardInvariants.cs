/*
 * Inspects a settled board and returns a text for each fault it finds, leaving the board as it is.
 * Check takes one snapshot of the enabled items and passes it through a series of checks, which
 * compare stored state, such as cell lists, zone marks and kept groups, with what can be worked
 * out afresh. The checks add to one shared fault list. Goal amounts, area and wave are remembered
 * between calls, so Check must run in the order of play and Reset must come before each new level.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Model.Growth;
using Quenwood.Bexhold.Gameplay.Sim.Systems;
using Quenwood.Bexhold.Gameplay.Sim.Systems.NewMatching;

namespace Bellcrumb.Game.Tests;

/// <summary>What must hold on a board once it has settled after a move; each check names what it found wrong.</summary>
/// <remarks>Keeps what it saw last, since some values may only ever grow.</remarks>
public sealed class SettledBoardInvariants
{
    /// <summary>
    /// Picks the live item of a cell that gravity acts on, so that CheckFalls judges only that one.
    /// </summary>
    private static readonly GameBlockerNodeFilter s_falling =
        GameMatcher.NodeBlockerFilter(GameMatcher.AllOf(GameMatcher.GridGravity, GameMatcher.GridPosition).NoneOf(GameMatcher.Dead));

    private readonly List<string> m_faults = [];
    /// <summary>
    /// The amount last seen for each goal, keyed by the goal object itself.
    /// </summary>
    private readonly Dictionary<object, int> m_collected = [];
    private int m_areaIndex;
    private int m_waveIndex;

    /// <summary>Forgets what it saw of the level before.</summary>
    public void Reset()
    {
        // Without this, a new level starting at area 0 and wave 0 would be reported as having gone
        // back.
        m_collected.Clear();
        m_areaIndex = m_waveIndex = 0;
    }

    /// <returns>Every fault found, empty when the board is sound.</returns>
    /// <param name="shuffleFailed">A failed shuffle leaves the board without a move, which is the level's fault.</param>
    /// <param name="moved">Whether the tap made a move: only the end of a move looks for a shuffle, so a board drawn without
    /// a move keeps it until the first one.</param>
    public List<string> Check(TestBoard board, bool shuffleFailed, bool moved)
    {
        m_faults.Clear();
        var items = board.contexts.game.GetEntities().Where(item => item.isEnabled).ToList();
        CheckLeftovers(items);
        CheckCells(board, items);
        CheckFalls(board, items);
        CheckZone(board, items);
        CheckFollowers(items);
        CheckGroups(board);
        if (moved)
            CheckMoveExists(board, items, shuffleFailed);
        CheckGoals(board);
        CheckItems(board, items);
        // A copy is returned, because the next call clears the shared list.
        return [.. m_faults];
    }

    /// <summary>
    /// An item also counts as held when the item it rides is held, but the search goes no further
    /// than that one carrier.
    /// </summary>
    private static bool IsHeld(GameEntity item) =>
        item.hasHoldingAtTop || (item.hasFollow && item.follow.entity is { hasHoldingAtTop: true });

    /// <summary>
    /// Offsets are relative to the item's own cell: at (2, 3), offsets (0, 0) and (1, 0) cover (2,
    /// 3) and (3, 3). An empty offset list means just the own cell. The item must have a grid
    /// position.
    /// </summary>
    private static IEnumerable<Vector2Int> Cover(GameEntity item) =>
        item.hasGridOccupiedArea && item.gridOccupiedArea.tileOffsets.Length > 0
            ? item.gridOccupiedArea.tileOffsets.Select(offset => item.gridPosition.position + offset)
            : [item.gridPosition.position];

    private static string Name(GameEntity item) =>
        $"{item.GetTemplate()?.id ?? "item"}{(item.hasGridPosition ? $" at {item.gridPosition.position}" : "")}";

    private void Fault(string text) => m_faults.Add(text);

    private void CheckLeftovers(List<GameEntity> items)
    {
        foreach (var item in items)
        {
            if (item.isLocked)
                Fault($"{Name(item)} is still locked");
            if (item.isCollected)
                Fault($"{Name(item)} is still collected");
            if (item.hasFallPath || item.isFall)
                Fault($"{Name(item)} is still falling");
            if (item.isPlaceholder)
                Fault($"{Name(item)} is still a placeholder");
            if (item.hasMoveSourceGridPosition)
                Fault($"{Name(item)} still knows where it moved from");
            if (item.GetTemplate()?.id == "chainMarker")
                Fault("a chain marker outlived its chain");
            // A dead item may remain only if it is a collectable that collects at death.
            if (item.isDead && !(item.hasCollectable && item.collectable.collectsAtDeath))
                Fault($"{Name(item)} is dead but not destroyed");
            if ((item.hasMovedToTop || item.isSentToTop) && !IsHeld(item))
                Fault($"{Name(item)} was sent to the top but is not held there");
        }
    }

    /// <summary>
    /// Works out from the items which cells they cover, then compares that with what each cell
    /// lists, so that both stale and missing entries show up.
    /// </summary>
    private void CheckCells(TestBoard board, List<GameEntity> items)
    {
        var grid = board.grid;
        var covering = new Dictionary<GameGridNode, HashSet<GameEntity>>();
        foreach (var item in items.Where(item => item.hasGridPosition))
        {
            foreach (var cell in Cover(item))
            {
                // Covered cells that lie off the grid are skipped and are not a fault here.
                if (grid.GetNode(cell) is { } node)
                    (covering.TryGetValue(node, out var set) ? set : covering[node] = []).Add(item);
            }
        }

        foreach (var node in grid.GetNodes())
        {
            var listed = node.GetEntities().ToHashSet();
            // A cell that no item covers must list nothing.
            var expected = covering.GetValueOrDefault(node) ?? [];
            if (!listed.SetEquals(expected))
            {
                var extra = string.Join(", ", listed.Except(expected).Select(Name));
                var missing = string.Join(", ", expected.Except(listed).Select(Name));
                Fault($"cell {node.position} lists [{extra}] that do not cover it and misses [{missing}]");
            }

            // Riders, held items and dead ones do not count, so a carrier with its rider is one
            // occupier.
            var occupiers = listed.Count(item => item is { isGridOccupier: true, isDead: false } && !IsHeld(item) && !item.hasFollow);
            if (occupiers > 1)
                Fault($"cell {node.position} holds {occupiers} occupiers");
            // Stricter than the count above: a held, dead or riding occupier is a fault here too.
            if (node.isVoid && listed.Any(item => item.isGridOccupier))
                Fault($"void cell {node.position} holds an item");
        }
    }

    /// <summary>Only within the area in play, since the others are not filled until they are reached.</summary>
    private void CheckFalls(TestBoard board, List<GameEntity> items)
    {
        var gravity = board.Get<GameGravityGraph>();
        var area = board.level.GetCurrentArea()!.position;
        // A missing cell is not free, so an item with nothing below it is at rest. Any occupier
        // blocks the cell, even a dead one.
        bool IsFree(GameGridNode? cell) =>
            cell is { isTile: true } && area.Contains(cell.position) && !cell.GetEntities().Any(item => item.isGridOccupier);

        foreach (var item in items.Where(item => item is { isGridGravity: true, hasGridPosition: true, isDead: false } && !IsHeld(item)))
        {
            // Passed over are riders, items with an occupied area, items outside the area or off
            // the grid, and those that are not the cell's first falling item.
            if (item.hasFollow || item.hasGridOccupiedArea || !area.Contains(item.gridPosition.position)
                || board.grid.GetNode(item.gridPosition.position) is not { } cell || s_falling.First(cell) != item)
            {
                continue;
            }

            // The cell below comes from the gravity graph, which need not be the next one down in
            // the grid.
            if (IsFree(gravity.GetNeighbour(cell, Vector2Int.Down)))
                Fault($"{Name(item)} could still fall");
        }

        foreach (var spawner in items.Where(item => item is { isSpawner: true, hasGridPosition: true, isDead: false }))
        {
            if (IsFree(board.grid.GetNode(spawner.gridPosition.position)))
                Fault($"the spawner at {spawner.gridPosition.position} has an empty cell");
        }
    }

    private void CheckZone(TestBoard board, List<GameEntity> items)
    {
        var level = board.level;
        var zone = level.playZoneRect;
        var area = level.GetCurrentArea()!;
        // The zone may be at most 8 high. Its far edges may coincide with those of the area, hence
        // the comparison with > and not >=.
        if (zone.height > 8 || !area.position.Contains(zone.position) || zone.yMax > area.position.yMax || zone.xMax > area.position.xMax)
            Fault($"the play zone {zone} is not within its area {area.position} or is too tall");

        // Compared with the last call before the stored values are replaced; staying in the same
        // area or wave is fine.
        if (area.areaIndex < m_areaIndex || level.waves.currentWaveIndex < m_waveIndex)
            Fault("the level went back to an earlier area or wave");

        (m_areaIndex, m_waveIndex) = (area.areaIndex, level.waves.currentWaveIndex);
        // The marks must agree in both directions. An item that covers several cells belongs to
        // the zone or area as soon as one of them lies inside.
        foreach (var item in items.Where(item => item is { hasGridPosition: true, hasId: true } && !IsHeld(item)))
        {
            var cells = Cover(item).ToList();
            if (item.isOnPlayZone != cells.Exists(zone.Contains))
                Fault($"{Name(item)} is {(item.isOnPlayZone ? "" : "not ")}marked on the play zone {zone}");
            if (item.isOnActiveLevelArea != cells.Exists(area.position.Contains))
                Fault($"{Name(item)} is {(item.isOnActiveLevelArea ? "" : "not ")}marked on the area in play");
        }
    }

    /// <summary>
    /// The link between rider and carrier is stored on both sides, so it is checked from each: a
    /// one-sided link would escape a single pass.
    /// </summary>
    private void CheckFollowers(List<GameEntity> items)
    {
        foreach (var rider in items.Where(item => item.hasFollow))
        {
            if (rider.follow.entity is not { isEnabled: true } carrier || !carrier.hasFollowedBy || !carrier.followedBy.Contains(rider))
                Fault($"{Name(rider)} rides an item that does not carry it");
            else if (carrier.hasGridPosition && rider.hasGridPosition && carrier.gridPosition.position != rider.gridPosition.position)
                Fault($"{Name(rider)} is not on the cell of {Name(carrier)}");
        }

        foreach (var carrier in items.Where(item => item.hasFollowedBy))
        {
            foreach (var rider in carrier.followedBy.entities)
            {
                if (rider is not { isEnabled: true, hasFollow: true } || rider.follow.entity != carrier)
                    Fault($"{Name(carrier)} carries an item that does not ride it");
            }
        }
    }

    /// <summary>
    /// Searches the match of each cell's item afresh and compares it with the groups that the
    /// aggregates keep.
    /// </summary>
    private void CheckGroups(TestBoard board)
    {
        var aggregates = board.contexts.aggregate.GetGroup(AggregateMatcher.MatchAggregate).GetEntities();
        var kept = aggregates.Select(aggregate => aggregate.aggregateList.entities.ToHashSet()).ToList();
        foreach (var node in board.grid.GetNodes())
        {
            // Cells whose first matchable item is absent or not selectable are skipped.
            if (GameMatcherCache.MatchableFilter.First(node) is not { isSelectable: true } item)
                continue;

            var fresh = MatchExecuteSystem.TryFindMatch(item);
            var holding = kept.FindAll(group => group.Contains(item));
            // A fresh match of 3 items must be kept in exactly one group with the same 3 members.
            // Being in no group, in two, or in one with other members is a fault, as is a kept
            // group when no match is found.
            if (fresh.Length == 0 && holding.Count > 0)
                Fault($"{Name(item)} has no group but is kept in one");
            else if (fresh.Length > 0 && (holding.Count != 1 || !holding[0].SetEquals(fresh)))
                Fault($"{Name(item)} is in a group of {fresh.Length} that is kept as {holding.Count} group(s) of {string.Join(", ", holding.Select(group => group.Count))}");
        }
    }

    private void CheckMoveExists(TestBoard board, List<GameEntity> items, bool shuffleFailed)
    {
        // A missing move is a fault only while the level is in play and may shuffle, no shuffle
        // has failed, and at least two live shuffleable items lie on the play zone.
        if (board.state is not GameplayUpdateState || board.level.levelFeatures.disableShuffling || shuffleFailed
            || items.Count(item => item is { hasShuffleable: true, isOnPlayZone: true, isDead: false }) < 2)
        {
            return;
        }

        if (!board.Get<IShuffleHelper>().MatchableEntitiesHaveMatch())
            Fault("the board has no move and was not shuffled");
    }

    private void CheckGoals(TestBoard board)
    {
        var waves = board.level.waves;
        var all = waves.GetAllWaves();
        for (var index = 0; index < all.Length; index++)
        {
            foreach (var goal in all[index].goals)
            {
                // A goal not seen before compares with 0.
                if (goal.collectedAmount < m_collected.GetValueOrDefault(goal))
                    Fault($"the goal for {goal.entityDefinition.id} lost what it had collected");
                if (goal.collectedAmount > goal.requiredAmount)
                    Fault($"the goal for {goal.entityDefinition.id} holds {goal.collectedAmount} of {goal.requiredAmount}");
                if (index > waves.currentWaveIndex && goal.collectedAmount > 0)
                    Fault($"a later wave's goal for {goal.entityDefinition.id} has collected already");

                // Stored after the comparison, so the next call measures against this one.
                m_collected[goal] = goal.collectedAmount;
            }

            // The last wave may rest complete, as no other follows, and so may any wave once the
            // level has left its update state.
            if (index < all.Length - 1 && index == waves.currentWaveIndex && all[index].IsComplete() && board.state is GameplayUpdateState)
                Fault($"wave {index} rests complete while another follows");
        }
    }

    private void CheckItems(TestBoard board, List<GameEntity> items)
    {
        var growth = board.Get<GameGrowthModel>();
        foreach (var item in items.Where(item => !item.isDead))
        {
            if (item.hasHealth && item.health.currentHealth <= 0)
                Fault($"{Name(item)} lives with {item.health.currentHealth} health");
            // A dropdown may rest on the play zone only once its counter has reached 0.
            if (item is { isDropdown: true, hasCounter: true, isOnPlayZone: true } && item.counter.currentCount != 0)
                Fault($"{Name(item)} rests with its counter at {item.counter.currentCount}");
            // Templates without a level above 0 are passed over; for the others the stored level
            // must equal the one the growth model gives.
            if (item.hasGrowthLevel && item.hasGridPosition && growth.GetLevel(item) is > 0 and var level && level != item.growthLevel.level)
                Fault($"{Name(item)} is at growth level {item.growthLevel.level} but its template is level {level}");
        }
    }
}
