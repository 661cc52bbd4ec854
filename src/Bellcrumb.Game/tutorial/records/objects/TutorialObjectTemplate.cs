using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>An interface template that the tutorial shows, anchored as a share of the room that it leaves free.</summary>
[Record]
public sealed partial class TutorialObjectTemplate : TutorialObject
{
    [Slot(1)] private VarnelAssetReferenceWrapper<SceneObject>? m_template;
    [Slot(3)] private Vector2 m_anchor;
    [Slot(2)] private Vector2 m_offset;
    [Slot(4)] private bool m_settingsLayer;

    public override void AddToLoadQueue(LoadQueue queue) => queue.AddAsset(template);
}
