using Quenwood.Bexhold.Meta;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Plays a video from the streaming assets on the player object of its template.</summary>
[Record]
public sealed partial class CutsceneTemplateCommandVideo : CutsceneTemplateCommand
{
    [Slot(1)] private VarnelAssetReferenceWrapper<SceneObject> m_template;
    [Slot(2)] private string? m_backupPath;
    [Slot(3)] private bool m_introAnalytics;

    public override void AddToLoadQueue(CutsceneRunner runner, CutsceneCommandConfig? config) =>
        runner.autoQueue.AddAsset(template);
}
