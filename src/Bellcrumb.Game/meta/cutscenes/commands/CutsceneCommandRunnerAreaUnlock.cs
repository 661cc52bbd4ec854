/*
 * Swaps the configured area's locked scene for its unlocked one, drops the locked one from the
 * scene index and then animates the area's lock open; a skip runs the same steps, so later steps
 * find the same café either way.
 */
using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Meta;

/// <summary>Opens an area of the café: its locked scene goes, its unlocked scene comes; also when skipped over.</summary>
public sealed class CutsceneCommandRunnerAreaUnlock : CutsceneCommandRunner
{
    public override void StartCommand()
    {
        if ((config as CutsceneCommandConfigAreaUnlock)?.mapArea is not { } definition)
        {
            LogError("no area configured");
            return;
        }

        var area = runner.mapManager.areaIndex.GetOrCreate(definition);
        var locked = area.lockedScene;
        var unlocked = area.unlockedScene;
        // When one scene serves both states it stays up, because hiding it would take the open
        // area away too.
        if (!ReferenceEquals(locked, unlocked))
        {
            if (locked is not null)
            {
                locked.Hide();
                runner.mapManager.sceneIndex.RemoveScene(locked.definition);
            }

            unlocked?.Show();
        }

        area.SetIsLocked(false, animate: true);
    }

    public override void Skip(bool shutdown) => StartCommand();
}
