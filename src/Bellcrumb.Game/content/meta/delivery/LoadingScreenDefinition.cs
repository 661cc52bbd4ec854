using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A loading screen to show in place of the usual one.</summary>
[Record]
public sealed partial class LoadingScreenDefinition : VarnelTableItem
{
    [Slot(1)] private VarnelAssetReferenceWrapper<SceneObject> m_template;
}
