using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Models.Dto;

/// <summary>One saved trait of the player.</summary>
[SaveRecord]
public partial class PlayerTraitDto : VarnelItem
{
    [Slot(1)] private string? m_id;
}

/// <summary>A trait that is a whole number.</summary>
[SaveRecord]
public sealed partial class PlayerTraitInt : PlayerTraitDto
{
    [Slot(1)] private int m_intValue;
}

/// <summary>A trait that is a fraction.</summary>
[SaveRecord]
public sealed partial class PlayerTraitFloat : PlayerTraitDto
{
    [Slot(1)] private float m_floatValue;
}

/// <summary>The type ids of the kinds of <see cref="PlayerTraitDto"/>, which saves name by their types instead.</summary>
[UnionMap(typeof(PlayerTraitDto))]
[UnionMember(1, typeof(PlayerTraitInt))]
[UnionMember(2, typeof(PlayerTraitFloat))]
public sealed partial class PlayerTraitDtoInheritance;
