using Quenwood.Bexhold.CMSData.LiveOps;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Utils;

/// <summary>Decides which of the items offered to it the current wave's goals take, counts them and records the flight.</summary>
/// <remarks>One per level. Its scratch collections are shared by every caller, so it is not re-entrant.</remarks>
public sealed class CollectionSolver
{
    private static GameBlockerNodeFilter m_collectionBlockerFilter = null!;
    private static GameBlockerNodeFilter m_collectOnDeathBlockerFilter = null!;

    private readonly List<GameEntity> m_nodeFilterQuery = [];
    private readonly List<GameEntity> m_collectedEntities = [];
    private readonly List<GameEntity> m_helperCandidates = [];
    private readonly HashSet<GameEntity> m_helperCandidateSet = [];
    private readonly List<GameGridNode> m_helperOccupiedNodes = [];

    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;
    [Inject(InjectionContext.Gameplay)] private GameGridGraph m_gridGraph;
    [Inject(InjectionContext.Gameplay)] private Contexts m_contexts;
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_gameplayEventDispatcher;
    [Inject(optional = true)] private LiveOpsModel? m_liveOpsModel;

    public CollectionSolver()
    {
        Injection.Inject(this);
        m_collectionBlockerFilter = GameMatcher.NodeBlockerFilter(
            GameMatcher.AllOf(GameMatcher.Collectable, GameMatcher.OnPlayZone)
                .NoneOf(GameMatcher.Locked, GameMatcher.Collected, GameMatcher.Dead));
        m_collectOnDeathBlockerFilter = GameMatcher.NodeBlockerFilter(
            GameMatcher.AllOf(GameMatcher.Collectable, GameMatcher.OnPlayZone).NoneOf(GameMatcher.Collected));
    }

    /// <summary>How the items are offered: by a merge or a hit on top of them, or otherwise.</summary>
    public enum Mode
    {
        Normal = 0,
        Match = 1,
    }

    public static bool CanCollectGoal(GameLevelGoal? goal) =>
        goal != null && !goal.IsComplete() && goal.collectedAmount < goal.requiredAmount;

    /// <summary>Marks the items that the wave's goals still want <c>Collected</c>, in the order offered, and counts them.</summary>
    /// <returns>The new collection action, or none when nothing was collected or no action was asked for.</returns>
    public PlayerMoveEntity? Solve(
        GameLevelWave? wave, IEnumerable<GameEntity> candidates, PlayerMoveEntity? parent, Mode mode, bool createAction)
    {
        m_helperCandidates.Clear();
        m_helperCandidateSet.Clear();
        var onlyLiveEventItems = wave == null || wave.IsComplete();
        foreach (var candidate in candidates)
        {
            if ((!onlyLiveEventItems || candidate.isLiveOpBoardCollection) && m_helperCandidateSet.Add(candidate))
                m_helperCandidates.Add(candidate);
        }

        if (m_helperCandidates.Count == 0)
            return null;

        m_collectedEntities.Clear();
        foreach (var candidate in m_helperCandidates)
            TryCollect(wave, candidate, mode);

        m_helperCandidates.Clear();
        m_helperCandidateSet.Clear();
        if (m_collectedEntities.Count == 0 || !createAction)
            return null;

        parent ??= m_contexts.playerMove.CreateMove();
        var action = parent.isRoot
            ? m_contexts.playerMove.CreatePrimaryAction<CollectionAction>(parent)
            : m_contexts.playerMove.CreateAction<CollectionAction>(parent);
        action.AddInvolvedEntities([.. m_collectedEntities]);
        m_collectedEntities.Clear();
        return action;
    }

    /// <summary>Takes the item when it is what the running live event has players collect.</summary>
    public void TryCollectLiveOpBoardCollectionEntity(GameEntity candidate)
    {
        if (m_liveOpsModel?.GetRunningBoardCollectionEvent()?.eventDefinition is not BoardCollectionLiveOpEventDefinition
            {
                gameEntityToBeSpawned: { } template,
            }
            || candidate.GetTemplate() != template)
        {
            return;
        }

        candidate.isCollected = true;
        m_collectedEntities.Add(candidate);
        m_levelModel.levelMoveTracker.LiveOpGoalCollect(template.id);
        m_gameplayEventDispatcher.Dispatch(new BoardCollectionLiveOpEntityCollectedEvent());
    }

    private void TryCollect(GameLevelWave? wave, GameEntity candidate, Mode mode)
    {
        if (!candidate.hasCollectable)
            return;

        var collectable = candidate.collectable;
        if ((mode == Mode.Normal && collectable.collectsOnMatch) || (collectable.collectsAtDeath && !candidate.isDead))
            return;

        if (candidate.isLiveOpBoardCollection)
        {
            TryCollectLiveOpBoardCollectionEntity(candidate);
            return;
        }

        var goal = wave?.GetLevelGoalFor(candidate);
        if (goal == null || goal.collectedAmount >= goal.requiredAmount)
            return;

        if (candidate.hasCounter && candidate.counter.currentCount < candidate.counter.triggerCount && !candidate.isDropdown)
            return;

        if (candidate.hasGridPosition && !IsReachable(candidate))
            return;

        if (candidate is { hasHealth: true, health.currentHealth: > 0 })
            EngineLog.Error($"Collecting error, health: {candidate.health.currentHealth}, isDead {candidate.isDead}, {candidate}");

        candidate.isCollected = true;
        // In batch mode no item has a view, and that is as it should be.
        if (!Application.isBatchMode && (candidate.hasView is false || candidate.view.entity == null))
            EngineLog.Error($"Collecting a null view item. Goal area index: {wave?.areaIndex} Item: {candidate}");

        goal.CollectEntities(1);
        m_collectedEntities.Add(candidate);
    }

    /// <summary>Whether some cell of the item shows it to the collection, with nothing above that hides it.</summary>
    private bool IsReachable(GameEntity candidate)
    {
        var filter = candidate.collectable.collectsAtDeath && candidate.isDead
            ? m_collectOnDeathBlockerFilter
            : m_collectionBlockerFilter;
        var grid = m_gridGraph.grid;
        var cell = candidate.gridPosition.position;
        m_helperOccupiedNodes.Clear();
        if (grid.GetNode(cell) is { } anchor)
            m_helperOccupiedNodes.Add(anchor);

        if (candidate.hasGridOccupiedArea)
        {
            foreach (var offset in candidate.gridOccupiedArea.tileOffsets)
            {
                if (grid.GetNode(cell + offset) is { } node && !m_helperOccupiedNodes.Contains(node))
                    m_helperOccupiedNodes.Add(node);
            }
        }

        var found = false;
        foreach (var node in m_helperOccupiedNodes)
        {
            m_nodeFilterQuery.Clear();
            filter.AllNoAlloc(node, m_nodeFilterQuery);
            if (m_nodeFilterQuery.Contains(candidate))
            {
                found = true;
                break;
            }
        }

        m_nodeFilterQuery.Clear();
        m_helperOccupiedNodes.Clear();
        return found;
    }

    /// <summary>One item of the running live event was collected.</summary>
    public sealed class BoardCollectionLiveOpEntityCollectedEvent : IEvent;
}
