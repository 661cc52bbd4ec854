using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Tells the level that the moves have run out, each time a move starts with none left.</summary>
/// <remarks>
/// Watches new moves only: a board that rests with no moves is told once, so that bought moves are not taken back. Bought
/// moves reach the counter only as their flourish comes in, while the level already plays again; a move made before then,
/// such as the shuffle of a board that the last move left without a match, is not one made with no moves left, or the
/// offer would come back over the moves just bought and charge for them again.
/// </remarks>
public sealed class OutOfMovesSystem : ReactiveSystem<PlayerMoveEntity>, IInitializeSystem, ITearDownSystem
{
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher;

    /// <summary>The moves left when moves were bought, until the bought ones are on the counter; none otherwise.</summary>
    private int? m_movesBeforeGrant;

    public OutOfMovesSystem(PlayerMoveContext context)
        : base(context) => Injection.Inject(this);

    public void Initialize() => m_eventDispatcher.Add<BoughtMovesEvent>(OnBoughtMoves);

    public void TearDown()
    {
        m_eventDispatcher.Remove<BoughtMovesEvent>(OnBoughtMoves);
        if (m_movesBeforeGrant != null)
            m_levelModel.levelMoves.onChanged -= OnMovesChanged;
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.Id);

    protected override bool Filter(PlayerMoveEntity entity) => true;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        if (m_movesBeforeGrant == null && m_levelModel.levelMoves.currentMoves <= 0)
            m_eventDispatcher.Dispatch(new OutOfMovesEvent());
    }

    private void OnBoughtMoves(BoughtMovesEvent bought)
    {
        if (m_movesBeforeGrant == null)
            m_levelModel.levelMoves.onChanged += OnMovesChanged;
        m_movesBeforeGrant = m_levelModel.levelMoves.currentMoves;
    }

    private void OnMovesChanged(int moves)
    {
        if (moves <= m_movesBeforeGrant)
            return;

        m_movesBeforeGrant = null;
        m_levelModel.levelMoves.onChanged -= OnMovesChanged;
    }
}
