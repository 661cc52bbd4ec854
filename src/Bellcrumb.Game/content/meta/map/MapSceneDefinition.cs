using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Content;

/// <summary>One of the scenes that the café is put together from.</summary>
[Record]
public sealed partial class MapSceneDefinition : VarnelTableItem
{
    [Slot(1)] private VarnelAssetReferenceWrapper<Scene> m_scene;
}
