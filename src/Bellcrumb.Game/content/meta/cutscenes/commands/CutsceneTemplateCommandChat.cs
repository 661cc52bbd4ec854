/*
 * Queues what the configured chat needs, and the shared chat display, on the runner's automatic
 * queue.
 */
using Quenwood.Bexhold.Meta;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Plays a chat.</summary>
[Record]
public sealed partial class CutsceneTemplateCommandChat : CutsceneTemplateCommand
{
    public override Type GetConfigClass() => typeof(CutsceneCommandConfigChat);

    public override bool IsConfigRequired() => true;

    public override void AddToLoadQueue(CutsceneRunner runner, CutsceneCommandConfig? config)
    {
        (config as CutsceneCommandConfigChat)?.chat?.AddToLoadQueue(runner.autoQueue);
        // The display is queued even when the configuration names no chat.
        runner.autoQueue.AddAsset(CMS.settings.metaModule.chatDisplay);
    }
}
