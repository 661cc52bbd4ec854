using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Models.Dto;

/// <summary>The player's saved timers.</summary>
[SaveRecord]
public sealed partial class TimersModelDto : VarnelItem
{
    [Slot(1)] private TimerStateDto[]? m_timers;
}

/// <summary>One saved timer, which names its definition by guid.</summary>
[SaveRecord]
public partial class TimerStateDto : VarnelItem
{
    [Slot(0)] private Guid m_timerGuid;
    [Slot(1)] private bool m_isRunning;
    [Slot(2)] private DateTime m_startTime;
    [Slot(3)] private DateTime m_lastExecutionTime;
    [Slot(4)] private TimeSpan m_time;
    [Slot(5)] private Guid m_instanceId;
}

/// <summary>The type ids of the kinds of <see cref="TimerStateDto"/>, which saves name by their types instead.</summary>
[UnionMap(typeof(TimerStateDto))]
public sealed partial class TimerStateDtoInheritance;
