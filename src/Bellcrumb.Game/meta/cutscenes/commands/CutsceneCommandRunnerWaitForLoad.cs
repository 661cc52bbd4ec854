namespace Quenwood.Bexhold.Meta;

/// <summary>Holds its step until everything that the cutscene reveals has loaded.</summary>
public sealed class CutsceneCommandRunnerWaitForLoad : CutsceneCommandRunner
{
    public override bool IsComplete(bool pastStep) => runner.isLoaded;
}
