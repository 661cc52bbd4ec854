using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Settings;

/// <summary>The camera with which tutorials look at things.</summary>
[Record]
public sealed partial class TutorialSettings : VarnelItem
{
    [Slot(0)] private VarnelAssetReferenceWrapper<SceneObject>? m_tutorialCameraTemplate;
}
