using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>A customer who orders the goals of a wave.</summary>
[Record]
public sealed partial class CoreCustomerDefinition : VarnelTableItem
{
    [Slot(1)] private VarnelAssetReferenceWrapper<SceneObject>? m_customerTemplate;
    [Slot(3)] private VarnelAssetReferenceWrapper<SceneObject>? m_metaCustomerTemplateVariant;
    [Slot(2)] private CoreCustomerRewardCelebration[] m_celebrationMessages;
}
