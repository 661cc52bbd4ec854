using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Something that the item shop sells for coins.</summary>
[Record]
public partial class ShopItemDefinition : VarnelTableItem
{
    [Slot(1)] private string? m_name;
}

/// <summary>The stored type ids of the kinds of <see cref="ShopItemDefinition"/>.</summary>
[UnionMap(typeof(ShopItemDefinition))]
[UnionMember(1, typeof(ShopItemDefinitionUpgradeOption))]
public sealed partial class ShopItemDefinitionInheritance;
