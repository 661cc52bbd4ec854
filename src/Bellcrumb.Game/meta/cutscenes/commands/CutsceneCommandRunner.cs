using Quenwood.Bexhold.CMSData;
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>Plays one command of a cutscene step. The base does nothing and is complete at once.</summary>
public class CutsceneCommandRunner
{
    private CutsceneRunner? m_runner;
    private CutsceneRunner.CommandState? m_commandState;

    public CutsceneRunner runner => m_runner!;

    public CutsceneRunner.CommandState commandState => m_commandState!;

    public CutsceneTemplateCommand command => commandState.command;

    public CutsceneCommandConfig? config => commandState.config;

    public CutsceneTemplateStep step => commandState.stepState.step;

    public virtual void InitializeCommand(CutsceneRunner owner, CutsceneRunner.CommandState state)
    {
        m_runner = owner;
        m_commandState = state;
    }

    public virtual void StartCommand()
    {
    }

    public virtual void UpdateCommand(float deltaTime)
    {
    }

    public virtual void FinalizeCommand()
    {
    }

    public virtual bool IsComplete(bool pastStep) => true;

    public virtual bool ShouldRunPastStep() => false;

    /// <summary>The player skipped while this command's step was playing.</summary>
    public virtual void Abort()
    {
    }

    /// <summary>A skip passed over this command's step; with <paramref name="shutdown"/> the skip ends the cutscene.</summary>
    public virtual void Skip(bool shutdown)
    {
    }

    public void LogError(string text) =>
        Log.Error($"Cutscene: {runner.cutsceneDefinition.id} error: on step {runner.activeStepIndex}: {text}");
}
