namespace Quenwood.Bexhold.Meta;

/// <summary>Takes the title off the dark screen, leaving it dark.</summary>
public sealed class CutsceneCommandRunnerFadeClearTitle : CutsceneCommandRunner
{
    public override void StartCommand()
    {
        var fade = runner.cutsceneFade;
        if (fade != null)
            fade.SetTitleText("");
    }
}
