using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Settings;

/// <summary>
/// The camera, fades and overlay of all cutscenes. A preset beyond the listed distances takes the last of them.
/// </summary>
[Record]
public sealed partial class CutsceneSettings : VarnelItem
{
    [Slot(0)] private VarnelAssetReferenceWrapper<SceneObject>? m_cutsceneVirtualCameraTemplate;
    [Slot(1)] private VarnelAssetReferenceWrapper<SceneObject>? m_cutsceneFadeTemplate;
    [Slot(2)] private VarnelAssetReferenceWrapper<SceneObject>? m_dayStartCutsceneFadeTemplate;
    [Slot(3)] private float[] m_presetCameraDistances;
    [Slot(4)] private VarnelAssetReferenceWrapper<SceneObject>? m_cutsceneOverlayTemplate;
}
