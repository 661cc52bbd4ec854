using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Models.Dto;

/// <summary>A run of a schedule that has taken place, and must not again.</summary>
[SaveRecord]
public partial class LiveOpExecutionRecord : VarnelItem
{
    [Slot(0)] private string? m_scheduleId;
    [Slot(1)] private DateTime m_startDate;
}

/// <summary>A run of a repeating schedule that has taken place.</summary>
[SaveRecord]
public sealed partial class LiveOpRepeatedExecutionRecord : LiveOpExecutionRecord
{
    [Slot(1)] private int m_iteration;
}

/// <summary>The type ids of the kinds of <see cref="LiveOpExecutionRecord"/>, which saves name by their types instead.</summary>
[UnionMap(typeof(LiveOpExecutionRecord))]
[UnionMember(1, typeof(LiveOpRepeatedExecutionRecord))]
public sealed partial class LiveOpExecutionRecordInheritance;
