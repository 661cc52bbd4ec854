using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.LiveOps;

/// <summary>When an event runs. While that of a unique schedule does, no other starts.</summary>
[Record]
public partial class LiveOpScheduleDefinition : VarnelTableItem
{
    [Slot(1)] private VarnelItemReference<LiveOpEventDefinition> m_eventDefinition;
    [Slot(2)] private bool m_unique;
}

/// <summary>Runs an event at a date, in UTC.</summary>
[Record]
public partial class LiveOpTimeSchedule : LiveOpScheduleDefinition
{
    [Slot(1)] private DateTime m_startDate;
}

/// <summary>Runs an event at a date and at every interval after it.</summary>
[Record]
public sealed partial class LiveOpRepeatingSchedule : LiveOpTimeSchedule
{
    [Slot(1)] private TimeSpan m_repeatInterval;
}

/// <summary>Runs an event when a responder says so.</summary>
[Record]
public sealed partial class LiveOpManualSchedule : LiveOpScheduleDefinition;

/// <summary>The stored type ids of the kinds of <see cref="LiveOpScheduleDefinition"/>.</summary>
[UnionMap(typeof(LiveOpScheduleDefinition))]
[UnionMember(1, typeof(LiveOpTimeSchedule))]
[UnionMember(2, typeof(LiveOpRepeatingSchedule))]
[UnionMember(3, typeof(LiveOpManualSchedule))]
public sealed partial class LiveOpScheduleDefinitionInheritance;
