using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Shuffles the board, as a move the player sees, when it has come to rest without a possible match. Watches moves that end.</summary>
public sealed class ShuffleBoardSystem : ReactiveSystem<PlayerMoveEntity>
{
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;

    private readonly ShuffleBoardHelper m_shuffleHelper;
    private readonly Group<PlayerMoveEntity> m_ongoingMoves;
    private readonly Group<AggregateEntity> m_matchesGroup;
    private readonly Group<GameEntity> m_gravityGroup;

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

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        if (m_levelModel.levelFeatures.disableShuffling || m_ongoingMoves.count > 0 || m_gravityGroup.count > 0)
            return;

        foreach (var aggregate in m_matchesGroup)
        {
            if (aggregate.hasAggregateList && aggregate.aggregateList.entities is [{ isOnPlayZone: true }, ..])
                return;
        }

        if (!m_shuffleHelper.MatchableEntitiesHaveMatch())
            m_shuffleHelper.ShuffleBoard(displayTimeline: true, isFromBooster: false);
    }
}
