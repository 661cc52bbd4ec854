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
