/*
 * Describes a camera move by target, distance and blend, takes what to aim at from a required
 * configuration, and queues the virtual camera template.
 */
using Quenwood.Bexhold.Meta;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Moves the camera over the step's time.</summary>
[Record]
public sealed partial class CutsceneTemplateCommandCameraMove : CutsceneTemplateCommand
{
    [Slot(1)] private CameraTarget m_target;
    [Slot(2)] private CameraDistance m_distance;
    [Slot(3)] private CameraBlend m_blend;

    public override Type GetConfigClass() => typeof(CutsceneCommandConfigCameraPosition);

    public override bool IsConfigRequired() => true;

    /// <summary>
    /// The template comes from the shared cutscene settings, so the configuration makes no
    /// difference here.
    /// </summary>
    public override void AddToLoadQueue(CutsceneRunner runner, CutsceneCommandConfig? config) =>
        runner.autoQueue.AddAsset(CMS.settings.cutsceneSettings.cutsceneVirtualCameraTemplate);
}
