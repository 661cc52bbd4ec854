using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>One arm of an A/B test, drawn by weight.</summary>
[Record]
public partial class ABTestVariant : VarnelItem
{
    [Slot(0)] private string m_variantId;
    [Slot(1)] private float m_weight;
}

/// <summary>An arm that stands for a number.</summary>
[Record]
public sealed partial class ABTestVariantInt : ABTestVariant
{
    [Slot(1)] private int m_intValue;
}

/// <summary>An arm that switches something on or off.</summary>
[Record]
public sealed partial class ABTestVariantBool : ABTestVariant
{
    [Slot(1)] private bool m_boolValue;
}

/// <summary>The stored type ids of the kinds of <see cref="ABTestVariant"/>.</summary>
[UnionMap(typeof(ABTestVariant))]
[UnionMember(1, typeof(ABTestVariantInt))]
[UnionMember(2, typeof(ABTestVariantBool))]
public sealed partial class ABTestVariantInheritance;
