using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;

/// <summary>The course of a level, from its pre-level boosters to its win or loss.</summary>
public sealed class GameplayUpdateFSM : FiniteStateMachine
{
    public GameplayUpdateFSM()
    {
        var preLevelBoosters = Add(new GameplayPreLevelBoostersState());
        var play = Add(new GameplayUpdateState());
        var ending = Add(new GameplayLevelEndingState());
        var offer = Add(new GameplayEndGamePurchaseState());
        var lost = Add(new GameplayFailedLevelState());
        var won = Add(new GameplayWonLevelState());
        SetStartState(preLevelBoosters);

        AddTransition<PreLevelBoostersCompleteTransition>(preLevelBoosters, play);
        AddTransition<OutOfMovesTransition>(play, ending);
        AddTransition<CompletedGoalsTransition>(play, ending);
        AddTransition<WonLevelTransition>(ending, won);
        AddTransition<OutOfMovesGameEndingTransition>(ending, offer);
        AddTransition<BoughtMovesTransition>(offer, play);
        AddTransition<CancelEndGamePurchaseTransition>(offer, lost);
    }

    private IState Add(IState state)
    {
        AddState(state);
        return state;
    }
}
