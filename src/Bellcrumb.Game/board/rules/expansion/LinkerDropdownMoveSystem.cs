/*
 * Steps charged dropdown items down by one cell when no match, effect or fall is running. Execute
 * collects the unlocked dropdowns whose counter is above zero, sorts them by Y and takes them one
 * at a time under a common owner. For each, the private Execute finds the cell below and tries
 * three outcomes in order: DoHealthLoss, DoCounterCharge, then DoDropdownMove; the first that
 * applies ends the step. The counter is put back to zero afterwards whatever the outcome.
 */
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Systems.Matching;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>
/// Moves charged dropdown items one cell down once the board is quiet: each damages or charges what lies below it, or
/// changes places with the falling items there, and is discharged.
/// </summary>
/// <remarks>Watches actions that are completed or stop being so; waits while matches, effects or falls are unfinished.</remarks>
public sealed class LinkerDropdownMoveSystem : ReactiveSystem<PlayerMoveEntity>
{
    /// <summary>
    /// Lower Y goes first; with the stable sort, items of the same row keep the order the group
    /// gave them.
    /// </summary>
    private static readonly Comparison<GameEntity> CandidateVerticalSort =
        static (lhs, rhs) => lhs.gridPosition.position.Y.CompareTo(rhs.gridPosition.position.Y);

    [Inject(InjectionContext.Gameplay)] private GameGridGraph m_gridGraph = null!;

    private readonly Contexts m_contexts;
    private readonly Group<PlayerMoveEntity> m_ongoingBlockingMoves;
    private readonly Group<GameEntity> m_dropdownEntities;
    private readonly GameBlockerNodeFilter m_healthFilter =
        GameMatcher.NodeBlockerFilter(GameMatcher.AllOf(GameMatcher.Health, GameMatcher.OnPlayZone).NoneOf(GameMatcher.Dead));

    private readonly GameBlockerNodeFilter m_counterFilter =
        GameMatcher.NodeBlockerFilter(GameMatcher.AllOf(GameMatcher.Counter, GameMatcher.OnPlayZone).NoneOf(GameMatcher.Dead));

    private readonly GameBlockerNodeFilter m_gravityFilter = GameMatcher.NodeBlockerFilter(GameMatcher.AllOf(GameMatcher.GridGravity));
    private readonly GameNodeFilter m_deadLockedTargetFilter =
        GameMatcher.NodeFilter(GameMatcher.AnyOf(GameMatcher.Dead, GameMatcher.Collected));

    private readonly List<GameEntity> m_helperDropdownSortList = [];
    private readonly List<GameEntity> m_helperCellEntities = [];
    private readonly GameGridNode[] m_helperTargetNode = new GameGridNode[1];

    public LinkerDropdownMoveSystem(Contexts contexts)
        : base(contexts.playerMove)
    {
        Injection.Inject(this);
        m_contexts = contexts;
        m_ongoingBlockingMoves = contexts.playerMove.GetGroup(
            PlayerMoveMatcher.AnyOf(
                    PlayerMoveMatcher.MatchAction,
                    PlayerMoveMatcher.SpecialEffectExecuteAction,
                    PlayerMoveMatcher.SpecialEffectSpawnAction,
                    PlayerMoveMatcher.GravityAction)
                .NoneOf(PlayerMoveMatcher.Completed));
        m_dropdownEntities = contexts.game.GetGroup(
            GameMatcher.AllOf(GameMatcher.Dropdown, GameMatcher.Counter, GameMatcher.OnPlayZone)
                .NoneOf(GameMatcher.Collected, GameMatcher.Dead, GameMatcher.Locked));
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.AllOf(PlayerMoveMatcher.Completed).WhenAddedOrRemoved());

    /// <summary>
    /// The entities serve as a signal and a possible owner, so none is turned away, completed or
    /// not.
    /// </summary>
    protected override bool Filter(PlayerMoveEntity entity) => true;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        // Nothing is lost by leaving: the charge stays on the counters, and the completion of the
        // blocking action triggers this system again.
        if (m_ongoingBlockingMoves.count > 0)
            return;

        m_helperDropdownSortList.Clear();
        // Copied to a list first, because the steps change components and could alter the group
        // during its enumeration.
        foreach (var dropdown in m_dropdownEntities)
        {
            if (dropdown.counter.currentCount > 0)
                m_helperDropdownSortList.Add(dropdown);
        }

        if (m_helperDropdownSortList.Count == 0)
            return;

        StableSort.Sort(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(m_helperDropdownSortList), CandidateVerticalSort);
        // Only an entity that is still open takes the new steps under it; when the first one is
        // completed or no longer enabled, a new move owns them.
        var owner = entities[0] is { isEnabled: true, isCompleted: false } first ? first : m_contexts.playerMove.CreateMove();
        foreach (var dropdown in m_helperDropdownSortList)
        {
            Execute(dropdown, owner);
            // Any charge buys one step: a count of 3 moves at most one cell and becomes 0, and a
            // dropdown with no cell below is discharged too.
            dropdown.ReplaceCounter(dropdown.counter.triggerCount, 0);
        }

        m_helperDropdownSortList.Clear();
    }

    /// <summary>One step of a dropdown item towards the cell below it.</summary>
    private void Execute(GameEntity dropdown, PlayerMoveEntity owner)
    {
        // No action is made at the grid's edge or while the target still holds a dead or collected
        // item.
        if (m_gridGraph.grid.GetNode(dropdown.gridPosition.position) is not { } cell
            || m_gridGraph.GetNeighbour(cell, Vector2Int.Down) is not { } target
            || m_deadLockedTargetFilter.First(target) != null)
        {
            return;
        }

        // Made before the outcome is known because a blast or swap is recorded under it, and
        // destroyed if none of the three applies.
        var action = m_contexts.playerMove.CreatePrimaryAction<DropdownItemAction>(owner);
        action.AddTarget(dropdown);
        if (!DoHealthLoss(target, action) && !DoCounterCharge(target, action) && !DoDropdownMove(dropdown, cell, target, action))
            action.Destroy();
    }

    /// <summary>A cell that holds only covers which let falling items through is not damaged.</summary>
    private bool DoHealthLoss(GameGridNode target, PlayerMoveEntity action)
    {
        m_helperCellEntities.Clear();
        m_healthFilter.FilterNoAlloc(target, NodeFilterSearch.All, m_helperCellEntities);
        // A health item counts if it has no blocker, blocks falling items or falls itself. So a
        // falling item with health is blasted, not swapped, and one qualifying item is enough to
        // blast the cell.
        var damages = m_helperCellEntities.Exists(static item =>
            !item.hasBlocker || item.blocker.Blocks(GameMatcher.GridGravity) || item.isGridGravity);
        m_helperCellEntities.Clear();
        if (damages)
            Blast(target, action);

        return damages;
    }

    private bool DoCounterCharge(GameGridNode target, PlayerMoveEntity action)
    {
        if (m_counterFilter.First(target) == null)
            return false;

        Blast(target, action);
        return true;
    }

    private bool DoDropdownMove(GameEntity dropdown, GameGridNode cell, GameGridNode target, PlayerMoveEntity action)
    {
        m_helperCellEntities.Clear();
        m_gravityFilter.FilterNoAlloc(target, NodeFilterSearch.All, m_helperCellEntities);
        if (m_helperCellEntities.Count == 0)
            return false;

        // The shared list is about to be reused, so the action gets its own copy; the count check
        // above makes moved[0] valid.
        GameEntity[] moved = [.. m_helperCellEntities];
        m_helperCellEntities.Clear();
        var swap = m_contexts.playerMove.CreatePrimaryAction<SwapTilesAction>(action);
        // With two falling items below, both go to the dropdown's old cell, and the dropdown takes
        // theirs.
        foreach (var item in moved)
            item.ReplaceGridPosition(cell.position);

        dropdown.ReplaceGridPosition(target.position);
        swap.AddTarget(dropdown);
        swap.AddInvolvedEntities(moved);
        var swapTiles = swap.swapTilesAction;
        swapTiles.triggerEntity = dropdown;
        swapTiles.targetEntity = moved[0];
        return true;
    }

    private void Blast(GameGridNode target, PlayerMoveEntity action)
    {
        m_helperTargetNode[0] = target;
        BoardEffectUtil.BlastEntitiesAtNodes(m_contexts, m_helperTargetNode, action);
        m_helperTargetNode[0] = null!;
    }
}
