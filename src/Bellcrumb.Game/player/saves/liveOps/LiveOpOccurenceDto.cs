using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Models.Dto;

/// <summary>One run of a schedule, which is named by its row's id.</summary>
[SaveRecord]
public partial class LiveOpOccurenceDto : VarnelItem
{
    [Slot(0)] private string? m_scheduleId;
    [Slot(1)] private DateTime m_startDate;
}

/// <summary>One run of a repeating schedule.</summary>
[SaveRecord]
public sealed partial class LiveOpRepeatedOccurenceDto : LiveOpOccurenceDto
{
    [Slot(1)] private int m_iteration;
}

/// <summary>A run that is foreshadowed and started by reaching levels.</summary>
[SaveRecord]
public sealed partial class LiveOpLevelOccurenceDto : LiveOpOccurenceDto
{
    [Slot(1)] private int m_foreshadowLevel;
    [Slot(2)] private int m_startLevel;
}

/// <summary>The type ids of the kinds of <see cref="LiveOpOccurenceDto"/>, which saves name by their types instead.</summary>
[UnionMap(typeof(LiveOpOccurenceDto))]
[UnionMember(1, typeof(LiveOpRepeatedOccurenceDto))]
[UnionMember(2, typeof(LiveOpLevelOccurenceDto))]
public sealed partial class LiveOpOccurenceDtoInheritance;
