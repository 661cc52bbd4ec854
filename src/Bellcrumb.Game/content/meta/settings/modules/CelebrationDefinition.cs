using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Settings;

/// <summary>Names the template of a celebration. No database holds one.</summary>
[Record(Retired = [0])]
public sealed partial class CelebrationDefinition : VarnelItem
{
    [Slot(1)] private VarnelAssetReferenceWrapper<SceneObject>? m_celebrationTemplate;
}
