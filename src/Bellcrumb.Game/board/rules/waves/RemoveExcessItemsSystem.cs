using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Clears away finished goal items that no remaining goal needs, the most recently seen first.</summary>
/// <remarks>
/// Watches moves as they complete; pauses while a change of wave plays and once the level is won. An item that counts only
/// at its death waits on its cell for a later wave's goal; once no remaining goal wants as many of it, it is cleared away
/// too, or such items would pile up where they died until nothing could fall.
/// </remarks>
public sealed class RemoveExcessItemsSystem : ReactiveSystem<PlayerMoveEntity>
{
    private readonly PlayerMoveContext m_playerMoveContext;
    private readonly Group<GameEntity> m_collectableEntities;
    private readonly Group<GameEntity> m_unlockedCollectableEntities;
    private readonly Group<GameEntity> m_deadEntitiesWaitingForCollection;
    private readonly Group<PlayerMoveEntity> m_levelWaveChangeActions;
    private readonly GameBlockerNodeFilter m_blockerFilter =
        GameMatcher.NodeBlockerFilter(GameMatcher.AllOf(GameMatcher.Collectable).NoneOf(GameMatcher.Collected, GameMatcher.Dead));

    private readonly HashSet<GameEntity> m_removedExcessCollectibles = [];
    private readonly Dictionary<GameEntityDefinition, CollectionInfo> m_collectionInfos = [];
    private readonly List<CollectionInfo> m_collectionInfoOrder = [];
    private readonly Dictionary<GameEntityDefinition, int> m_waitingCounts = [];
    private Dictionary<GameEntity, int> m_timeMap = [];
    private Dictionary<GameEntity, int> m_tempTimeMap = [];

    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;
    [Inject(InjectionContext.Gameplay)] private GameGrid m_grid;

    public RemoveExcessItemsSystem(PlayerMoveContext playerMoveContext, GameContext gameContext)
        : base(playerMoveContext)
    {
        Injection.Inject(this);
        m_playerMoveContext = playerMoveContext;
        m_collectableEntities = gameContext.GetGroup(GameMatcher.AllOf(GameMatcher.Collectable, GameMatcher.OnPlayZone)
            .NoneOf(GameMatcher.Collected, GameMatcher.Dead));
        m_unlockedCollectableEntities = gameContext.GetGroup(GameMatcher.AllOf(GameMatcher.Collectable, GameMatcher.OnPlayZone)
            .NoneOf(GameMatcher.Collected, GameMatcher.Dead, GameMatcher.Locked));
        m_deadEntitiesWaitingForCollection = gameContext.GetGroup(GameMatcher.AllOf(GameMatcher.Dead, GameMatcher.Collectable)
            .NoneOf(GameMatcher.Collected, GameMatcher.Locked));
        m_levelWaveChangeActions = playerMoveContext.GetGroup(
            PlayerMoveMatcher.AllOf(PlayerMoveMatcher.ChangeLevelWaveAction, PlayerMoveMatcher.Locked)
                .NoneOf(PlayerMoveMatcher.Completed));
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.Completed);

    protected override bool Filter(PlayerMoveEntity entity) => entity.isCompleted;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        UpdateFirstSeenFrames();
        if (m_levelWaveChangeActions.count > 0 || m_levelModel.waves.allWavesComplete)
            return;

        var unlocked = m_unlockedCollectableEntities.GetEntities();
        if (unlocked.Length == 0 && m_deadEntitiesWaitingForCollection.count == 0)
            return;

        m_removedExcessCollectibles.Clear();
        GatherNeeds();
        ClearAwayUnwantedDeadItems();
        foreach (var item in unlocked)
        {
            if (!CanBeConsidered(item))
                continue;

            if (item.GetTemplate() is not { } template || !m_collectionInfos.TryGetValue(template, out var info))
            {
                Kill(item);
                continue;
            }

            if (item.hasCounter && item.counter.currentCount < item.counter.triggerCount)
                continue;

            if (info.isGoalComplete || !item.collectable.allowExcessItems)
                info.candidates.Add(item);
        }

        foreach (var info in m_collectionInfoOrder)
        {
            // Stable, so that items first seen in the same frame keep the group's order.
            var ordered = info.candidates.OrderBy(item => m_timeMap.GetValueOrDefault(item, GameTime.frameCount)).ToList();
            foreach (var item in ordered.Skip(info.totalQuantity))
                Kill(item);
        }

        m_collectionInfos.Clear();
        m_collectionInfoOrder.Clear();
        if (m_removedExcessCollectibles.Count == 0)
            return;

        var destroy = m_playerMoveContext.CreatePrimaryAction<DestroyAction>(m_playerMoveContext.CreateMove());
        destroy.AddKilledEntities([.. m_removedExcessCollectibles]);
        m_removedExcessCollectibles.Clear();
    }

    /// <summary>
    /// Destroys the items that wait, dead, for their collection beyond what the remaining goals still want of them: the first
    /// that died are kept. Their death has been shown already.
    /// </summary>
    private void ClearAwayUnwantedDeadItems()
    {
        if (m_deadEntitiesWaitingForCollection.count == 0)
            return;

        m_waitingCounts.Clear();
        foreach (var item in m_deadEntitiesWaitingForCollection.GetEntities())
        {
            if (!item.collectable.collectsAtDeath || item.GetTemplate() is not { } template)
                continue;

            var waiting = m_waitingCounts.GetValueOrDefault(template);
            m_waitingCounts[template] = waiting + 1;
            if (m_collectionInfos.TryGetValue(template, out var info) && waiting < info.totalQuantity)
                continue;

            item.RemoveCollectable();
            item.Destroy();
        }

        m_waitingCounts.Clear();
    }

    private void UpdateFirstSeenFrames()
    {
        m_tempTimeMap.Clear();
        foreach (var (item, frame) in m_timeMap)
        {
            if (item.isEnabled && !item.isDead)
                m_tempTimeMap[item] = frame;
        }

        foreach (var item in m_collectableEntities)
        {
            if (CanBeConsidered(item))
                m_tempTimeMap.TryAdd(item, GameTime.frameCount);
        }

        (m_timeMap, m_tempTimeMap) = (m_tempTimeMap, m_timeMap);
    }

    /// <summary>What every goal from the current wave to the last still wants, by template.</summary>
    private void GatherNeeds()
    {
        var waves = m_levelModel.waves.GetAllWaves();
        for (var index = m_levelModel.waves.currentWaveIndex; index < waves.Length; index++)
        {
            foreach (var goal in waves[index].goals)
            {
                if (!m_collectionInfos.TryGetValue(goal.entityDefinition, out var info))
                {
                    info = new CollectionInfo(goal.entityDefinition, goal.IsComplete());
                    m_collectionInfos.Add(goal.entityDefinition, info);
                    m_collectionInfoOrder.Add(info);
                }

                info.AddNeeded(Math.Max(goal.requiredAmount - goal.collectedAmount, 0));
            }
        }
    }

    /// <summary>Only finished items that nothing covers and that fire no effect may be cleared away.</summary>
    private bool CanBeConsidered(GameEntity item)
    {
        if (item.hasGrowthLevel && item.growthLevel.level < (m_levelModel.GetCurrentArea()?.growthSequence.entities.Length ?? 0))
            return false;

        if (m_grid.GetNode(item.gridPosition.position) is not { } cell || m_blockerFilter.First(cell) != item)
            return false;

        if (item.isLiveOpBoardCollection)
            return false;

        if (item.hasPowerup)
        {
            if (item.powerup.triggerOnDeath)
                return true;
            if (item.powerup.triggerOnSpawn)
                return false;
        }

        return !item.hasSpecialEffectSpawner;
    }

    private void Kill(GameEntity item)
    {
        item.isDead = true;
        item.RemoveCollectable();
        m_removedExcessCollectibles.Add(item);
    }

    /// <summary>How many items of one goal template are still wanted, and which on the board could serve.</summary>
    private sealed class CollectionInfo(GameEntityDefinition definition, bool isGoalComplete)
    {
        private readonly bool m_isGoalComplete = isGoalComplete;
        private int m_totalQuantity;

        public GameEntityDefinition definition { get; } = definition;

        public int totalQuantity => m_totalQuantity;

        public List<GameEntity> candidates { get; } = [];

        public bool isGoalComplete => m_isGoalComplete;

        public void AddNeeded(int amount) => m_totalQuantity += amount;
    }
}
