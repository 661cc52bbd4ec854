using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Shuffles the board, as a move the player sees, when it has come to rest without a possible match. Watches moves that end.</summary>
/// <remarks>
/// A move often ends while items are still falling. The check it would have made then waits, and runs in the first later
/// frame in which nothing falls and no move exists, so that a board whose last falls leave it without a match still shuffles.
/// </remarks>
public sealed class ShuffleBoardSystem : ReactiveSystem<PlayerMoveEntity>
{
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;

    private readonly ShuffleBoardHelper m_shuffleHelper;
    private readonly Group<PlayerMoveEntity> m_ongoingMoves;
    private readonly Group<AggregateEntity> m_matchesGroup;
    private readonly Group<GameEntity> m_gravityGroup;

    // A check that stopped on falling items with no move left to end and check again.
    private bool m_isCheckPending;

    public ShuffleBoardSystem(PlayerMoveContext playerMoveContext, AggregateContext aggregateContext, GameContext gameContext)
        : base(playerMoveContext)
    {
        Injection.Inject(this);
        m_shuffleHelper = new ShuffleBoardHelper(playerMoveContext, gameContext);
        m_ongoingMoves = playerMoveContext.GetGroup(PlayerMoveMatcher.Id);
        m_matchesGroup = aggregateContext.GetGroup(AggregateMatcher.MatchAggregate);
        m_gravityGroup = gameContext.GetGroup(GameMatcher.Fall);
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.AnyOf(PlayerMoveMatcher.Id).WhenRemoved());

    protected override bool Filter(PlayerMoveEntity entity) => true;

    public override void Execute()
    {
        base.Execute();
        if (m_isCheckPending && m_ongoingMoves.count == 0 && m_gravityGroup.count == 0)
            Check();
    }

    public override void Clear()
    {
        base.Clear();
        m_isCheckPending = false;
    }

    protected override void Execute(List<PlayerMoveEntity> entities) => Check();

    private void Check()
    {
        m_isCheckPending = false;
        if (m_levelModel.levelFeatures.disableShuffling || m_ongoingMoves.count > 0)
            return;

        if (m_gravityGroup.count > 0)
        {
            m_isCheckPending = true;
            return;
        }

        foreach (var aggregate in m_matchesGroup)
        {
            if (aggregate.hasAggregateList && aggregate.aggregateList.entities is [{ isOnPlayZone: true }, ..])
                return;
        }

        if (!m_shuffleHelper.MatchableEntitiesHaveMatch())
            m_shuffleHelper.ShuffleBoard(displayTimeline: true, isFromBooster: false);
    }
}
