/*
 * Queues the unlocked scene of the configured area on the runner's manual queue and hides it, so
 * that it does not show before the cutscene reveals it.
 */
using Quenwood.Bexhold.Meta;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Unlocks an area of the café.</summary>
[Record]
public sealed partial class CutsceneTemplateCommandAreaUnlock : CutsceneTemplateCommand
{
    public override Type GetConfigClass() => typeof(CutsceneCommandConfigAreaUnlock);

    public override bool IsConfigRequired() => true;

    public override void AddToLoadQueue(CutsceneRunner runner, CutsceneCommandConfig? config)
    {
        if ((config as CutsceneCommandConfigAreaUnlock)?.mapArea?.unlockedScene is not { } sceneDefinition)
            return;

        var scene = runner.mapManager.sceneIndex.GetOrCreate(sceneDefinition);
        // A scene that is already available is left as it is, neither queued nor hidden.
        if (scene.isAvailable || scene.loadItem is not { } load)
            return;

        runner.manualQueue.Add(load);
        scene.Hide();
    }
}
