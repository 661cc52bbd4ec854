using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;

/// <summary>A state of a running level. It never ends by itself: only a level event leads out of it.</summary>
public abstract class GameplaySubState<TTask> : ModuleState<TTask>
{
    protected abstract void Tick(TTask task);

    protected sealed override void UpdateTask(IModuleTask task)
    {
        if (task is TTask ownTask)
            Tick(ownTask);
        else
            base.UpdateTask(task);
    }

    protected sealed override bool VerifyStateCompletion() => false;
}

/// <summary>The chosen pre-level boosters are placed.</summary>
public sealed class GameplayPreLevelBoostersState : GameplaySubState<IGameplayPreLevelBoostersTask>
{
    protected override void Tick(IGameplayPreLevelBoostersTask task) => task.UpdatePreLevelBoosters();
}

/// <summary>The player plays.</summary>
public sealed class GameplayUpdateState : GameplaySubState<IGameplayUpdateTask>
{
    protected override void Tick(IGameplayUpdateTask task) => task.Update();
}

/// <summary>The board settles, which may still complete the goals.</summary>
public sealed class GameplayLevelEndingState : GameplaySubState<IGameplayLevelEndingTask>
{
    protected override void Tick(IGameplayLevelEndingTask task) => task.LevelEndingUpdate();
}

/// <summary>The level is won.</summary>
public sealed class GameplayWonLevelState : GameplaySubState<IGameplayWonLevelTask>
{
    protected override void Tick(IGameplayWonLevelTask task) => task.GameWonUpdate();
}

/// <summary>Extra moves are on offer, and the board stands still.</summary>
public sealed class GameplayEndGamePurchaseState : GameplaySubState<IGameplayEndGamePurchaseTask>
{
    protected override void ExecuteTask(IModuleTask task)
    {
        base.ExecuteTask(task);
        (task as IGameplayEndGamePurchaseTask)?.EndGamePurchaseReset();
    }

    protected override void Tick(IGameplayEndGamePurchaseTask task) => task.EndGamePurchaseUpdate();
}

/// <summary>The level is lost.</summary>
public sealed class GameplayFailedLevelState : GameplaySubState<IGameplayFailedLevelTask>
{
    private bool m_sentLevelEndEvent;

    protected override void Tick(IGameplayFailedLevelTask task)
    {
        if (!m_sentLevelEndEvent)
        {
            m_sentLevelEndEvent = true;
            Injection.Get<EventDispatcher>(InjectionContext.Gameplay)?.Dispatch(new LevelFailedSequenceCompleteEvent());
        }

        task.GameLostUpdate();
    }
}
