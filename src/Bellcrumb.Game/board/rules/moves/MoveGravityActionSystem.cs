/*
 * Gives each unlocked match action one GravityAction as a child and locks that child at once, and
 * since PlayerMoveLockingSystem passes the lock upwards, the match cannot complete until it is
 * released.
 */
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.PlayerMove;

/// <summary>Holds a match open, once its sequence has played, until nothing on the board falls any more.</summary>
public sealed class MoveGravityActionSystem(Contexts contexts) : ReactiveSystem<PlayerMoveEntity>(contexts.playerMove)
{
    private readonly Contexts m_contexts = contexts;

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.AllOf(PlayerMoveMatcher.MatchAction).NoneOf(PlayerMoveMatcher.Locked));

    /// <summary>
    /// The child check limits this to once per match. When the gravity lock goes, the match is
    /// unlocked and meets the trigger again, and a second child would lock it anew.
    /// </summary>
    protected override bool Filter(PlayerMoveEntity entity) =>
        entity is { isEnabled: true, isMatchAction: true, isLocked: false } && entity.GetChild(PlayerMoveMatcher.GravityAction) == null;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var matchAction in entities)
        {
            var gravityAction = m_contexts.playerMove.CreateAction<GravityAction>(matchAction);
            gravityAction.Lock(GravityLockSystem.LockObject);
        }
    }
}
