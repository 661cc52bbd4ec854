using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Clips and culls an item again whenever its cell or its view changes, or it is unlocked.</summary>
/// <remarks>Watches shown items with a cell that are neither dead nor locked.</remarks>
public sealed class BoardItemClippingSystem : ReactiveSystem<GameEntity>
{
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;
    [Inject(InjectionContext.Gameplay)] private BoardItemClipping m_boardItemClipping;

    public BoardItemClippingSystem(GameContext context)
        : base(context) => Injection.Inject(this);

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(
            GameMatcher.AllOf(GameMatcher.GridPosition, GameMatcher.View).NoneOf(GameMatcher.Dead, GameMatcher.Locked));

    protected override bool Filter(GameEntity entity) =>
        entity.hasGridPosition && entity.hasView && !entity.isDead && !entity.isLocked;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var item in entities)
            m_boardItemClipping.SetBoardItemClippingAndCulling(item, m_levelModel.playZoneRect, isStartOfScroll: false);
    }
}
