using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Systems.PlayerMove;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>
/// Opens a move for items that start to fall outside every move, after a booster, an effect or a refill, so that the board
/// never looks idle while something falls. Watches items that start to fall.
/// </summary>
public sealed class EnsureFallingItemsHaveGravityActionSystem : ReactiveSystem<GameEntity>
{
    private readonly PlayerMoveContext m_playerMoveContext;
    private readonly Group<PlayerMoveEntity> m_gravityActions;

    public EnsureFallingItemsHaveGravityActionSystem(GameContext gameContext, PlayerMoveContext playerMoveContext)
        : base(gameContext)
    {
        m_playerMoveContext = playerMoveContext;
        m_gravityActions = playerMoveContext.GetGroup(PlayerMoveMatcher.GravityAction);
    }

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.Fall).NoneOf(GameMatcher.Dead));

    protected override bool Filter(GameEntity entity) => entity is { isFall: true, isDead: false };

    protected override void Execute(List<GameEntity> entities)
    {
        if (m_gravityActions.count > 0)
            return;

        var move = m_playerMoveContext.CreateMove();
        m_playerMoveContext.CreatePrimaryAction<GravityAction>(move).Lock(GravityLockSystem.LockObject);
    }
}
