using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Points an arrow at a spot of an object, given as a share of its rectangle.</summary>
[Record]
public sealed partial class TutorialCommandShowArrow : TutorialCommand
{
    [Slot(1)] private VarnelAssetReferenceWrapper<SceneObject>? m_template;
    [Slot(2), TutorialObjectKey] private string m_objectKey;
    [Slot(3)] private Vector2 m_anchor;
    [Slot(4)] private bool m_flip;
    [Slot(5)] private bool m_settingsLayer;

    public override void AddToLoadQueue(LoadQueue queue) => queue.AddAsset(template);
}
