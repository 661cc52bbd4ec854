/*
 * Queues an upgrade's scenes, hidden, on the manual queue, and the interface for choosing its look
 * on the automatic one.
 */
using Quenwood.Bexhold.Meta;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Shows a map upgrade, and lets the player choose its look when it has several.</summary>
[Record]
public sealed partial class CutsceneTemplateCommandUpgrade : CutsceneTemplateCommand
{
    public override Type GetConfigClass() => typeof(CutsceneCommandConfigUpgrade);

    public override bool IsConfigRequired() => true;

    public override void AddToLoadQueue(CutsceneRunner runner, CutsceneCommandConfig? config)
    {
        if ((config as CutsceneCommandConfigUpgrade)?.upgrade is not { } upgrade)
            return;

        upgrade.AddAllScenesToLoadQueue(runner.mapManager, runner.manualQueue, hide: true);
        // The selector is queued only for an upgrade whose look the player picks; others need just
        // their scenes.
        if (upgrade.IsPlayerSelected())
            upgrade.AddSelectorUIToLoadQueue(runner.autoQueue);
    }
}
