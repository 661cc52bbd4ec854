/*
 * Refreshes the whole board when an unlocked move to the next area appears. Each living item with
 * an id and a cell first gets its area and play-zone flags from LevelAreaFlags, then, if it has a
 * view, its highlights and clipping. The top rows are recomputed after that, and the shuffle check
 * comes last.
 */
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Systems.View;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>After the play zone has moved, tells every item where it now stands, and mixes the board if no move is left.</summary>
/// <remarks>Watches unlocked play-zone changes, in the frame in which they are made and before the cameras move.</remarks>
public sealed class LevelAreaAndPlayZoneChangeSystem : ReactiveSystem<PlayerMoveEntity>
{
    private readonly Group<GameEntity> m_positionedEntities;
    private readonly List<GameEntity> m_buffer = [];

    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;
    [Inject(InjectionContext.Gameplay)] private GameLevelTopModel m_levelTopModel;
    [Inject(InjectionContext.Gameplay)] private BoardItemClipping m_boardItemClipping;
    [Inject(InjectionContext.Gameplay, optional = true)] private IShuffleHelper? m_shuffleBoardHelper;

    public LevelAreaAndPlayZoneChangeSystem(PlayerMoveContext playerMoveContext, GameContext gameContext)
        : base(playerMoveContext)
    {
        Injection.Inject(this);
        m_positionedEntities =
            gameContext.GetGroup(GameMatcher.AllOf(GameMatcher.Id, GameMatcher.GridPosition).NoneOf(GameMatcher.Dead));
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.AllOf(PlayerMoveMatcher.MoveToNextAreaAction).NoneOf(PlayerMoveMatcher.Locked));

    /// <summary>
    /// Tested again on execution, because the action may have been removed or locked since it was
    /// collected.
    /// </summary>
    protected override bool Filter(PlayerMoveEntity entity) => entity.hasMoveToNextAreaAction && !entity.isLocked;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        // The triggering actions are not read: one pass covers all items, however many actions
        // came in. The buffer is reused to avoid a new list each time.
        foreach (var item in m_positionedEntities.GetEntities(m_buffer))
        {
            // Must come before the view calls, which read the play-zone flag set here. Items
            // without a view still need their flags.
            LevelAreaFlags.Update(item, m_levelModel);
            if (!item.hasView)
                continue;

            m_boardItemClipping.EnableTileLinkHighlights(item.isOnPlayZone, item);
            m_boardItemClipping.SetBoardItemClippingAndCulling(item, m_levelModel.playZoneRect, isStartOfScroll: true);
        }

        m_buffer.Clear();
        m_levelTopModel.UpdateTopRowsForPlayZone();
        // The helper is optional; without one, the board is left as it is.
        if (m_shuffleBoardHelper is { } shuffle && !shuffle.MatchableEntitiesHaveMatch())
            shuffle.ShuffleBoard(displayTimeline: false, isFromBooster: false);
    }
}
