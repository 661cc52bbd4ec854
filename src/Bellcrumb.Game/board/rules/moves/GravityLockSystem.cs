using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.PlayerMove;

/// <summary>Lets the moves that wait for the board to settle go on, in the first frame in which nothing falls.</summary>
public sealed class GravityLockSystem(GameContext gameContext, PlayerMoveContext playerMoveContext) : IExecuteSystem
{
    /// <summary>The one owner of every lock on a gravity action.</summary>
    public static readonly LockObject LockObject = new("GravityLockSystem");

    private readonly Group<GameEntity> m_lockedEntities = gameContext.GetGroup(GameMatcher.Fall);
    private readonly Group<PlayerMoveEntity> m_gravityActions =
        playerMoveContext.GetGroup(PlayerMoveMatcher.AllOf(PlayerMoveMatcher.GravityAction, PlayerMoveMatcher.Locked));

    public void Execute()
    {
        if (m_lockedEntities.count > 0 || m_gravityActions.count == 0)
            return;

        foreach (var action in m_gravityActions.GetEntities())
            action.Unlock(LockObject);
    }
}
