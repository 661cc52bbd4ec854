using System.Runtime.InteropServices;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Engine.Entities;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.NewMatching;

/// <summary>Makes a tap on an item of a large enough group into a match: a move that clears the group and costs one move.</summary>
public sealed class MatchExecuteSystem : ReactiveSystem<GameEntity>
{
    private static readonly List<GameEntity> m_helperMatchedEntitiesList = [];

    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    [Inject(InjectionContext.Gameplay)] private GameGridGraph m_gridGraph = null!;
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher = null!;
    private readonly Contexts m_contexts;

    public MatchExecuteSystem(Contexts contexts)
        : base(contexts.game)
    {
        Injection.Inject(this);
        m_contexts = contexts;
    }

    /// <summary>The item's group of equal items, or none when it is smaller than the smallest match.</summary>
    public static GameEntity[] TryFindMatch(GameEntity entity)
    {
        var graph = Injection.Get<GameGridGraph>(InjectionContext.Gameplay);
        if (graph == null || !entity.hasGridPosition || graph.grid.GetNode(entity.gridPosition.position) is not { } node)
            return [];

        var group = graph.search.FindEntitiesConnected(
            node, GameMatcherCache.MatchableFilter, NodeFilterSearch.First, candidate => candidate.CanMatchWith(entity));
        return group.Length >= CMS.gameplay.matchSettings.minLength ? group : [];
    }

    /// <summary>Kills the item's group and records it under the owner; spends no move and tells nobody.</summary>
    /// <returns>The match action, or none when the group is too small.</returns>
    public static PlayerMoveEntity? TryCreatingMatch(GameEntity entity, PlayerMoveEntity owner, Contexts contexts)
    {
        var group = TryFindMatch(entity);
        if (group.Length < CMS.gameplay.matchSettings.minLength)
            return null;

        m_helperMatchedEntitiesList.Clear();
        m_helperMatchedEntitiesList.AddRange(group);

        // Stable, so that items at the same distance keep the order in which the search found them.
        StableSort.Sort(CollectionsMarshal.AsSpan(m_helperMatchedEntitiesList), (lhs, rhs) => MatchSystems.DistanceSort(entity, lhs, rhs));
        foreach (var item in m_helperMatchedEntitiesList)
            item.isDead = true;

        var action = contexts.playerMove.CreatePrimaryAction<MatchAction>(owner);
        action.AddTarget(entity);
        GameEntity[] matched = [.. m_helperMatchedEntitiesList];
        m_helperMatchedEntitiesList.Clear();
        action.AddInvolvedEntities(matched);
        action.AddKilledEntities(matched);
        return action;
    }

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.Matchable).AnyOf(GameMatcher.MatchTarget, GameMatcher.Selected)
            .NoneOf(GameMatcher.Dead));

    protected override bool Filter(GameEntity entity) =>
        entity is { isEnabled: true, isMatchable: true, isDead: false } && (entity.isMatchTarget || entity.isSelected);

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
            Execute(entity);
    }

    private void Execute(GameEntity entity)
    {
        var root = m_contexts.playerMove.CreateMove();
        if (TryCreatingMatch(entity, root, m_contexts) is not { } action)
        {
            root.Destroy();
            return;
        }

        m_levelModel.levelMoves.UseMove();
        m_eventDispatcher.Dispatch(new MatchEvent(entity, action.involvedEntities.count));
    }

    /// <summary>A tap made a match of this size.</summary>
    public sealed class MatchEvent(GameEntity triggerEntity, int matchSize) : IEvent
    {
        private readonly GameEntity m_triggerEntity = triggerEntity;

        public GameEntity triggerEntity => m_triggerEntity;

        public int matchSize { get; } = matchSize;
    }
}
