namespace Quenwood.Bexhold.Meta;

/// <summary>A command that holds its step until it says that it is done.</summary>
public class CutsceneCommandRunnerCompletable : CutsceneCommandRunner
{
    private bool m_completed;

    public override void StartCommand() => m_completed = false;

    public override bool IsComplete(bool pastStep) => m_completed;

    public void MarkCompleted() => m_completed = true;
}
