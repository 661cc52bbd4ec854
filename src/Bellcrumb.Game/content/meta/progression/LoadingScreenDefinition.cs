using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A loading screen that a level or a day can ask for.</summary>
[Record]
public sealed partial class LoadingScreenDefinition : VarnelTableItem
{
    [Slot(1)] private VarnelAssetReferenceWrapper<SceneObject> m_template;
}
