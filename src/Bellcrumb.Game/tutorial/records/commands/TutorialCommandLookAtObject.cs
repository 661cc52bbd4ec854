using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Has the camera look at an object from a distance.</summary>
[Record]
public sealed partial class TutorialCommandLookAtObject : TutorialCommand
{
    [Slot(1), TutorialObjectKey] private string m_objectKey;
    [Slot(2)] private float m_distance;

    public override void AddToLoadQueue(LoadQueue queue) => queue.AddAsset(CMS.settings.tutorialSettings?.tutorialCameraTemplate);
}
