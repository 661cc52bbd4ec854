/*
 * Gives the effect executors their shared steps: blasting cells, setting off powerups, collecting
 * items and finding growth items by level. Initialize must run before any of them, since it stores
 * the contexts, builds the node filters and injects the models. A subclass's Execute usually
 * creates a blast action under its owner action and passes it to the helpers, which record their
 * results on it or below it. The helpers change entities at once, mostly by setting isDead, and
 * the filters leave out dead entities, so the order of helper calls decides what later ones find.
 */
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Systems.Matching;
using Quenwood.Bexhold.Gameplay.Sim.Utils;
using QuenwoodShared;
using static Quenwood.Bexhold.Gameplay.GameMatcher;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.SpecialEffects;

/// <summary>Changes the board as one kind of effect does, and records it under the effect's execute action.</summary>
public abstract class AbstractSpecialEffectExecutor<TEffect>
    where TEffect : BoardEffect
{
    /// <summary>
    /// Scratch lists, filled and emptied within one helper call. Statics of a generic class exist
    /// once per closed type, so executors of different effect types do not share them, but two
    /// instances for the same effect type would.
    /// </summary>
    private static readonly List<GameEntity> s_killedEntities = [];
    private static readonly List<GameEntity> s_filteredBlastedEntities = [];
    private static readonly List<GameEntity> s_foundPowerups = [];

    [Inject(InjectionContext.Gameplay)] protected GameGridGraph m_gridGraph = null!;
    [Inject(InjectionContext.Gameplay)] protected GameLevelModel m_levelModel = null!;
    [Inject(InjectionContext.Gameplay)] protected CollectionSolver m_collectionSolver = null!;

    protected PlayerMoveContext m_playerMoveContext = null!;
    protected GameContext m_gameContext = null!;
    protected GameBlockerNodeFilter m_treeFilter = null!;
    protected GameBlockerNodeFilter m_powerupFilter = null!;
    protected GameBlockerNodeFilter m_collectableFilter = null!;

    public virtual void Initialize(PlayerMoveContext playerMoveContext, GameContext gameContext)
    {
        m_playerMoveContext = playerMoveContext;
        m_gameContext = gameContext;
        // Leaving out Dead keeps an item killed by an earlier step from being found again by a
        // later one. Locked powerups and collectables are passed over too, while growth items are
        // found even when locked.
        m_treeFilter = NodeBlockerFilter(AllOf(Matchable, GrowthLevel).NoneOf(Dead));
        m_powerupFilter = NodeBlockerFilter(AllOf(Powerup).NoneOf(Dead, Locked));
        m_collectableFilter = NodeBlockerFilter(AllOf(Collectable).NoneOf(Dead, Locked));
        Injection.Inject(this);
    }

    /// <param name="gridNodes">The cells of the effect's area.</param>
    /// <param name="centerNode">The cell where the effect goes off.</param>
    /// <param name="ownerAction">The effect's execute action.</param>
    public abstract void Execute(
        GameGridNode[] gridNodes, GameGridNode centerNode, TEffect effectDefinition, GameEntity effectEntity,
        PlayerMoveEntity ownerAction);

    /// <summary>Entry i of the list stands for growth level i + 1.</summary>
    protected static long ToLevelSet(bool[]? levels)
    {
        // The list [true, false, true] sets bits 1 and 3, giving 2 + 8 = 10. A null list gives 0,
        // which callers take as nothing to do. Stopping at 62 entries makes bit 62 the highest
        // used, so the sign bit stays clear.
        var set = 0L;
        for (var i = 0; i < (levels?.Length ?? 0) && i < 62; i++)
        {
            if (levels![i])
                set |= 1L << (i + 1);
        }

        return set;
    }

    /// <summary>
    /// The range test is needed because C# uses only the low six bits of a long's shift count:
    /// level 64 would otherwise test bit 0, and level -1 bit 63. With set 10, level 3 is in and
    /// level 2 is not.
    /// </summary>
    protected static bool IsInLevelSet(long set, int level) => level is >= 0 and < 64 && (set & (1L << level)) != 0;

    /// <summary>One blast hit on the cells; what loses its last health dies, and goal items are collected.</summary>
    protected void DefaultBlast(IReadOnlyList<GameGridNode> nodes, PlayerMoveEntity blastAction, GameEntity source)
    {
        var blasted = BoardEffectUtil.BlastEntitiesAtNodes(m_gameContext, nodes, blastAction);
        s_killedEntities.Clear();
        foreach (var item in blasted)
        {
            // Only items with health can die here; a hit item without health is still recorded as
            // involved. The death mark is set before the goals are solved, and the last loop takes
            // it back for what was collected.
            if (item.hasHealth && item.health.currentHealth <= 0)
            {
                item.isDead = true;
                s_killedEntities.Add(item);
            }
        }

        if (blasted.Length > 0)
            AppendEntities(blastAction, PlayerMoveComponentsLookup.InvolvedEntities, blasted);
        if (s_killedEntities.Count > 0)
            AppendEntities(blastAction, PlayerMoveComponentsLookup.KilledEntities, s_killedEntities);

        // AppendEntities has copied the killed items into a new array, so emptying the scratch
        // list does not touch what the action holds.
        s_killedEntities.Clear();
        s_filteredBlastedEntities.Clear();
        s_filteredBlastedEntities.AddRange(BoardEffectUtil.FilterOutDropDown(blasted));
        m_collectionSolver.Solve(m_levelModel.waves.currentWave, s_filteredBlastedEntities, blastAction, CollectionSolver.Mode.Normal, false);
        s_filteredBlastedEntities.Clear();
        // Must stay after Solve, as isCollected is read for its outcome: an item that lost its
        // last health but was collected is not left dead, although it remains listed among the
        // killed entities.
        foreach (var item in blasted)
        {
            if (item.isCollected)
                item.isDead = false;
        }
    }

    /// <summary>Sets off the hit powerups of the cells; their effects act once their spawn actions have played.</summary>
    protected void ExecutePowerups(IEnumerable<GameGridNode> nodes, PlayerMoveEntity blastAction)
    {
        s_foundPowerups.Clear();
        foreach (var node in nodes)
            m_powerupFilter.AllNoAlloc(node, s_foundPowerups);

        // The hits are copied and the shared list emptied before any powerup is set off, so the
        // loop never depends on the list while other code runs.
        GameEntity[] powerups = [.. s_foundPowerups];
        s_foundPowerups.Clear();
        foreach (var powerup in powerups)
        {
            if (!powerup.hasPowerup || !powerup.powerup.triggerOnHit)
                continue;

            m_levelModel.levelMoveTracker.PowerupTriggered(powerup.GetTemplate()?.id ?? "");
            // Each powerup gets its own spawn call with itself as the only source. The trigger is
            // counted before the call, whatever it returns, while effects are counted only when
            // the result has spawned entities.
            var spawn = SpecialEffectMatchSystem.CreateSpecialEffectSpawn(m_gameContext, m_playerMoveContext, blastAction, [powerup]);
            foreach (var effect in spawn is { hasSpawnedEntities: true } ? spawn.spawnedEntities.entities : [])
                m_levelModel.levelMoveTracker.PowerupEffectExecuted(effect.GetTemplate()?.id ?? "");
        }
    }

    /// <summary>The collect-on-match items of the cells go to the goals as if matched.</summary>
    protected void CollectOnMatchItems(IEnumerable<GameGridNode> nodes, PlayerMoveEntity blastAction)
    {
        var candidates = new List<GameEntity>();
        var found = new List<GameEntity>();
        foreach (var node in nodes)
        {
            // The filter adds to the list it is given, so without this clearing the items of
            // earlier cells would be added to the candidates again.
            found.Clear();
            m_collectableFilter.AllNoAlloc(node, found);
            candidates.AddRange(found.Where(static item => item.collectable.collectsOnMatch && item.hasGridPosition));
        }

        m_collectionSolver.Solve(m_levelModel.waves.currentWave, candidates, blastAction, CollectionSolver.Mode.Match, true);
    }

    /// <summary>The topmost growth item of each cell whose level is in the set.</summary>
    protected List<GameEntity> FindGrowthItems(IEnumerable<GameGridNode> nodes, long levels)
    {
        var items = new List<GameEntity>();
        foreach (var node in nodes)
        {
            // Only the first item the filter gives for a cell is tested. If its level is not in
            // the set the cell yields nothing, even when an item further down would fit.
            if (m_treeFilter.First(node) is { } item && IsInLevelSet(levels, item.growthLevel.level))
                items.Add(item);
        }

        return items;
    }

    /// <summary>The first leftover action below the blast points at the effect, which the leftovers are drawn towards.</summary>
    protected static void TargetLeftovers(PlayerMoveEntity blastAction, GameEntity effectEntity)
    {
        if (PlayerMoveUtil.FindInChildren(blastAction, PlayerMoveMatcher.MatchLeftoverAction) is { } leftover)
            leftover.AddOrReplaceTarget(effectEntity);
    }

    protected PlayerMoveEntity CreateBlastAction(PlayerMoveEntity ownerAction, GameEntity effectEntity)
    {
        var blastAction = m_playerMoveContext.CreateAction<MatchBlastAction>(ownerAction);
        blastAction.AddTarget(effectEntity);
        return blastAction;
    }

    /// <summary>
    /// Adds to what the action already lists instead of replacing it, so several helpers can record
    /// on one action. Existing entries come first and duplicates stay: [a, b] with [b, c] becomes
    /// [a, b, b, c]. Any index other than InvolvedEntities is written as killed entities, so pass
    /// only those two.
    /// </summary>
    private static void AppendEntities(PlayerMoveEntity action, int index, IEnumerable<GameEntity> entities)
    {
        var list = action.HasComponent(index)
            ? (AbstractEntityCollectionComponent<GameEntity>)action.GetComponent(index)
            : null;
        GameEntity[] merged = [.. list?.entities ?? [], .. entities];
        if (index == PlayerMoveComponentsLookup.InvolvedEntities)
            action.AddOrReplaceInvolvedEntities(merged);
        else
            action.AddOrReplaceKilledEntities(merged);
    }
}
