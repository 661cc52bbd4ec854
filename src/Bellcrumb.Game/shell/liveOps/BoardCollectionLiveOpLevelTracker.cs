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
    private bool m_levelComplete;

    public BoardCollectionLiveOpLevelTracker(BoardCollectionLiveOpEvent liveEvent)
    {
        Injection.Inject(this);
        currentEvent = liveEvent;

        // The first item may come after the first move.
        m_movesSinceLastSpawn = definition.numberOfMovesBetweenSpawns - 1;
        m_gameplayEventDispatcher.Add<CompletedGoalsEvent>(WonLevel);
        m_gameplayEventDispatcher.Add<EndGamePurchaseCancelledEvent>(LostLevel);
        m_gameplayEventDispatcher.Add<CollectionSolver.BoardCollectionLiveOpEntityCollectedEvent>(_ => entitiesCollected++);
    }

    public BoardCollectionLiveOpEvent currentEvent { get; }

    public int entitiesCollected { get; private set; }

    /// <summary>While this is set, the event does not complete.</summary>
    public bool IsActiveInLevel { get; set; }

    private BoardCollectionLiveOpEventDefinition definition => (BoardCollectionLiveOpEventDefinition)currentEvent.eventDefinition;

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

    private void WonLevel(CompletedGoalsEvent completed)
    {
        m_levelComplete = true;
        m_playerModel.liveOps.IncreaseGoalProgress(currentEvent, definition.gameEntityToBeSpawned, entitiesCollected);
    }

    private void LostLevel(EndGamePurchaseCancelledEvent cancelled)
    {
        m_levelComplete = true;
        entitiesCollected = 0;
    }
}
