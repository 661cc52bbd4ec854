using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>The figure that stands for a character on the map.</summary>
[Record]
public sealed partial class ChacterBodyDefinition : VarnelItem
{
    [Slot(0)] private VarnelAssetReferenceWrapper<SceneObject>? m_template;
    [Slot(1)] private string[] m_poseSearches;
}
