using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Meta;

/// <summary>Puts the chosen look of the cutscene's upgrade in place, or the look from before, also when skipped over.</summary>
public sealed class CutsceneCommandRunnerSetUpgradeVisible : CutsceneCommandRunner
{
    public override void StartCommand()
    {
        if (runner.referenceState.upgradeRunner is { } selection)
        {
            var visible = ((CutsceneTemplateCommandSetUpgradeVisible)command).visible;
            selection.SetConfirmedUpgradeVisible(visible, animate: visible);
        }
    }

    public override void Skip(bool shutdown) => StartCommand();
}
