using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Tells the level that the moves have run out, each time a move starts with none left.</summary>
/// <remarks>Watches new moves only: a board that rests with no moves is told once, so that bought moves are not taken back.</remarks>
public sealed class OutOfMovesSystem : ReactiveSystem<PlayerMoveEntity>
{
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher;

    public OutOfMovesSystem(PlayerMoveContext context)
        : base(context) => Injection.Inject(this);

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.Id);

    protected override bool Filter(PlayerMoveEntity entity) => true;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        if (m_levelModel.levelMoves.currentMoves <= 0)
            m_eventDispatcher.Dispatch(new OutOfMovesEvent());
    }
}
