/*
 * Polls the board during the ending and dispatches one of two events on a frame in which nothing
 * moves any more. IsStillMoving reads four groups that the constructor sets up, and Execute then
 * picks the event from whether all waves are complete. Nothing is remembered between frames, so
 * each run judges the board anew.
 */
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Once the ending board has come to rest, reports the level won or out of moves.</summary>
/// <remarks>Runs every frame of the ending.</remarks>
public sealed class LevelEndingCompletedSystem : IExecuteSystem
{
    private readonly Group<PlayerMoveEntity> m_moves;
    private readonly Group<GameEntity> m_fallingItems;
    private readonly Group<GameEntity> m_collectedItems;
    private readonly Group<GameEntity> m_counterDropdownEntities;

    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher;

    public LevelEndingCompletedSystem(PlayerMoveContext playerMoveContext, GameContext gameContext)
    {
        Injection.Inject(this);
        m_moves = playerMoveContext.GetGroup(PlayerMoveMatcher.Root);
        m_fallingItems = gameContext.GetGroup(GameMatcher.Fall);
        m_collectedItems = gameContext.GetGroup(GameMatcher.Collected);
        m_counterDropdownEntities =
            gameContext.GetGroup(GameMatcher.AllOf(GameMatcher.Dropdown, GameMatcher.Counter, GameMatcher.OnPlayZone));
    }

    public void Execute()
    {
        if (IsStillMoving())
            return;

        if (m_levelModel.waves.allWavesComplete)
            m_eventDispatcher.Dispatch(new WonLevelEvent());
        else
            m_eventDispatcher.Dispatch(new OutOfMovesGameEndingEvent());
    }

    private bool IsStillMoving()
    {
        // A dropdown that still counts 1 or more keeps the ending waiting even when nothing moves;
        // one at 0 no longer does.
        foreach (var dropdown in m_counterDropdownEntities)
        {
            if (dropdown.counter.currentCount >= 1)
                return true;
        }

        // Collected items count as motion too, so the result waits until none is left in that
        // group.
        return m_moves.count > 0 || m_fallingItems.count > 0 || m_collectedItems.count > 0;
    }
}
