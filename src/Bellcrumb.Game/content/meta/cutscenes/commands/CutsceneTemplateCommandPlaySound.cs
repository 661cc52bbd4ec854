/*
 * Keeps its audio clip in the command itself, so it names no configuration class, and queues that
 * clip on the runner's automatic queue.
 */
using Quenwood.Bexhold.Meta;
using Quenwood.Engine.Audio;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Plays a sound.</summary>
[Record]
public sealed partial class CutsceneTemplateCommandPlaySound : CutsceneTemplateCommand
{
    [Slot(1)] private VarnelAssetReferenceWrapper<AudioClip>? m_audioClip;

    public override void AddToLoadQueue(CutsceneRunner runner, CutsceneCommandConfig? config) =>
        runner.autoQueue.AddAsset(audioClip);
}
