using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>An A/B test, which gives each player one of its variants for good.</summary>
[Record]
public sealed partial class ABTestDefinition : VarnelTableItem
{
    [Slot(1, Union = typeof(ABTestVariantInheritance))] private ABTestVariant[] m_variants;
    [Slot(3)] private bool m_active;
    [Slot(4)] private bool m_newUsersOnly;
}
