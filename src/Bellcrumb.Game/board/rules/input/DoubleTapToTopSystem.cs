/*
 * Reacts to items whose tap count has passed one and sends them up their column through the
 * solver. GridSelectionSystem writes the count and the selected flag; this system uses both up,
 * gathers the item with the followers in its cell, and asks for the move. The level is charged a
 * move where the solver returns an action, and one event closes the run.
 */
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Sends a double-tapped item, with what rides in its cell, to the top of its column, for one move.</summary>
public sealed class DoubleTapToTopSystem : ReactiveSystem<GameEntity>
{
    [Inject(InjectionContext.Gameplay)] private MoveToTopSolver m_moveToTopSolver = null!;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher = null!;
    [Inject(InjectionContext.Gameplay)] private GameGrid m_grid = null!;
    private readonly Group<GameEntity> m_boosterGroup;
    private readonly GameNodeFilter m_followerFilter =
        GameMatcher.NodeFilter(GameMatcher.AllOf(GameMatcher.GridGravity).NoneOf(GameMatcher.GridOccupier));

    private readonly List<GameEntity> m_helperEntities = [];

    public DoubleTapToTopSystem(GameContext gameContext, PlayerMoveContext playerMoveContext)
        : base(gameContext)
    {
        Injection.Inject(this);
        m_boosterGroup = gameContext.GetGroup(GameMatcher.AllOf(GameMatcher.Booster).NoneOf(GameMatcher.Dead));
    }

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.GridPosition, GameMatcher.Selected, GameMatcher.SelectionCount)
            .NoneOf(GameMatcher.Dead));

    /// <summary>
    /// The first tap leaves the count at 1 and is turned away; a second one in time makes it 2 and
    /// passes. The count is looked for again because it may have been removed since the item was
    /// collected.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity is { isEnabled: true, hasSelectionCount: true } && entity.selectionCount.count > 1;

    protected override void Execute(List<GameEntity> entities)
    {
        if (m_boosterGroup.count > 0)
            return;

        foreach (var item in entities)
        {
            // Cleared before the solver is asked, so an item that cannot move loses its selection
            // too, and its next tap counts from 1.
            item.RemoveSelectionCount();
            item.isSelected = false;

            m_helperEntities.Clear();
            m_helperEntities.Add(item);
            if (m_grid.GetNode(item.gridPosition.position) is { } node)
                m_followerFilter.AllNoAlloc(node, m_helperEntities);

            // On null the item is neither flagged nor charged for.
            if (m_moveToTopSolver.MoveEntitiesToTop(m_helperEntities, null, excludeNoPath: true) is not { } action)
                continue;

            foreach (var moved in m_helperEntities)
                moved.isSentToTop = true;

            action.RemoveKilledEntities();
            m_levelModel.levelMoves.UseMove();
        }

        m_helperEntities.Clear();
        // Sent once a run, even when no item moved.
        m_eventDispatcher.Dispatch(new TapToTopEvent());
    }

    /// <summary>A double tap sent an item to the top, or tried to.</summary>
    public sealed class TapToTopEvent : IEvent;
}
