using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Clears the live event's items from the board in the frame in which the level is won.</summary>
/// <remarks>Watches the action that completes all goals.</remarks>
public sealed class LiveOpEndOfGameSystem : ReactiveSystem<PlayerMoveEntity>
{
    private readonly Group<GameEntity> m_allLiveOpCollectableEntities;

    public LiveOpEndOfGameSystem(Contexts contexts)
        : base(contexts.playerMove) =>
        m_allLiveOpCollectableEntities =
            contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.LiveOpBoardCollection).NoneOf(GameMatcher.Dead));

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.CompleteAllGoalsAction);

    protected override bool Filter(PlayerMoveEntity entity) => true;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var item in m_allLiveOpCollectableEntities.GetEntities())
        {
            if (item.hasCollectable)
                item.RemoveCollectable();

            item.isLiveOpBoardCollection = false;
            item.isDead = true;
        }
    }
}
