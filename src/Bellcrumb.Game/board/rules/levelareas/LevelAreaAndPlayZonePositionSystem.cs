using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Tells each item that is placed or moves whether it now stands in the current area and in the play zone.</summary>
/// <remarks>Watches items whose cell is set or replaced.</remarks>
public sealed class LevelAreaAndPlayZonePositionSystem : ReactiveSystem<GameEntity>
{
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;

    public LevelAreaAndPlayZonePositionSystem(GameContext context)
        : base(context) => Injection.Inject(this);

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.Id, GameMatcher.GridPosition).NoneOf(GameMatcher.Dead));

    protected override bool Filter(GameEntity entity) => entity.hasId && entity.hasGridPosition;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var item in entities)
            LevelAreaFlags.Update(item, m_levelModel);
    }
}
