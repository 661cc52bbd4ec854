using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Meta;

/// <summary>Clears the café of customers for a scene, or lets them back in.</summary>
public sealed class CutsceneCommandRunnerSetCustomersVisible : CutsceneCommandRunner
{
    public override void StartCommand()
    {
        var customers = runner.mapManager.customerIndex;
        if (((CutsceneTemplateCommandSetCustomersVisible)command).visible)
            customers.RestoreAllCharacters();
        else
            customers.HideAllCharacters();
    }
}
