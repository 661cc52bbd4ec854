using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Store;

/// <summary>Something that must hold before a sale starts.</summary>
[Record]
public partial class SaleStartRequirements : VarnelItem;

/// <summary>Holds once the player has passed a number of levels.</summary>
[Record]
public sealed partial class SaleStartLevelRequirement : SaleStartRequirements
{
    [Slot(1)] private int m_passedLevel;
}

/// <summary>A requirement that carries a date.</summary>
[Record]
public sealed partial class SaleStartDateRequirement : SaleStartRequirements
{
    [Slot(1)] private DateTime m_timeUTC;
}

/// <summary>The stored type ids of the kinds of <see cref="SaleStartRequirements"/>.</summary>
[UnionMap(typeof(SaleStartRequirements))]
[UnionMember(1, typeof(SaleStartLevelRequirement))]
[UnionMember(2, typeof(SaleStartDateRequirement))]
public sealed partial class SaleStartRequirementsInheritance;
