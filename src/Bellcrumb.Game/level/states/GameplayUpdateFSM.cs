using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;

/// <summary>The course of a level, from its pre-level boosters to its win or loss.</summary>
public sealed class GameplayUpdateFSM : FiniteStateMachine
{
    private readonly GameplayPreLevelBoostersState m_preLevelBoostersState = new();
    private readonly GameplayUpdateState m_updateState = new();
    private readonly GameplayLevelEndingState m_levelEndingState = new();
    private readonly GameplayEndGamePurchaseState m_egpState = new();
    private readonly GameplayFailedLevelState m_lostState = new();
    private readonly GameplayWonLevelState m_wonState = new();

    public GameplayUpdateFSM()
    {
        AddState(m_preLevelBoostersState);
        AddState(m_updateState);
        AddState(m_levelEndingState);
        AddState(m_egpState);
        AddState(m_lostState);
        AddState(m_wonState);
        SetStartState(m_preLevelBoostersState);

        // Out of moves is tried before the goals, and the win before the offer of moves.
        AddTransition<PreLevelBoostersCompleteTransition>(m_preLevelBoostersState, m_updateState);
        AddTransition<OutOfMovesTransition>(m_updateState, m_levelEndingState);
        AddTransition<CompletedGoalsTransition>(m_updateState, m_levelEndingState);
        AddTransition<WonLevelTransition>(m_levelEndingState, m_wonState);
        AddTransition<OutOfMovesGameEndingTransition>(m_levelEndingState, m_egpState);
        AddTransition<BoughtMovesTransition>(m_egpState, m_updateState);
        AddTransition<CancelEndGamePurchaseTransition>(m_egpState, m_lostState);
    }
}
