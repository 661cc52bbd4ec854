using Quenwood.Bexhold.CMSData.LiveOps;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Sim.Utils;
using Quenwood.Bexhold.Model;
using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>Paces and counts a live event's special items in one level, and hands the count in when the level is won.</summary>
public sealed class BoardCollectionLiveOpLevelTracker
{
    [Inject(InjectionContext.Gameplay)] private readonly EventDispatcher m_gameplayEventDispatcher = null!;
    [Inject] private readonly PlayerModel m_playerModel = null!;
    private int m_entitiesCreatedSoFar;
    private int m_movesSinceLastSpawn;
    private int m_entitiesCollected;
    private readonly BoardCollectionLiveOpEvent m_event;
    private bool m_levelComplete;

    public BoardCollectionLiveOpLevelTracker(BoardCollectionLiveOpEvent liveEvent)
    {
        Injection.Inject(this);
        m_event = liveEvent;
        m_gameplayEventDispatcher.Add<CollectionSolver.BoardCollectionLiveOpEntityCollectedEvent>(LiveOpGameEntityCollected);
        m_gameplayEventDispatcher.Add<CompletedGoalsEvent>(WonLevel);
        m_gameplayEventDispatcher.Add<EndGamePurchaseCancelledEvent>(LostLevel);

        // The first item may come after the first move.
        m_movesSinceLastSpawn = definition.numberOfMovesBetweenSpawns - 1;
    }

    public BoardCollectionLiveOpEvent currentEvent => m_event;

    public int entitiesCollected => m_entitiesCollected;

    /// <summary>While this is set, the event does not complete.</summary>
    public bool IsActiveInLevel { get; set; }

    private BoardCollectionLiveOpEventDefinition definition => (BoardCollectionLiveOpEventDefinition)m_event.eventDefinition;

    /// <summary>Every change counts as a move, also one that adds moves.</summary>
    public void LevelMovesCountChanged(int currentMoves) => m_movesSinceLastSpawn++;

    public bool ShouldSpawnLiveOpGameEntity() =>
        !m_levelComplete
        && m_entitiesCreatedSoFar < definition.maximumSpawnsPerLevel
        && m_movesSinceLastSpawn >= definition.numberOfMovesBetweenSpawns;

    public void HasSpawnedLiveOpGameEntity()
    {
        m_entitiesCreatedSoFar++;
        m_movesSinceLastSpawn = 0;
    }

    private void LiveOpGameEntityCollected(CollectionSolver.BoardCollectionLiveOpEntityCollectedEvent collected) =>
        m_entitiesCollected++;

    private void WonLevel(CompletedGoalsEvent completed)
    {
        m_levelComplete = true;
        m_playerModel.liveOps.IncreaseGoalProgress(m_event, definition.gameEntityToBeSpawned, m_entitiesCollected);
    }

    private void LostLevel(EndGamePurchaseCancelledEvent cancelled)
    {
        m_levelComplete = true;
        m_entitiesCollected = 0;
    }
}
