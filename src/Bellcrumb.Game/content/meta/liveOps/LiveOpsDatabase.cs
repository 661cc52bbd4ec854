/*
 * Groups the event table, the schedule table and the settings; each table is typed with the union
 * map that lists its row kinds.
 */
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.LiveOps;

/// <summary>The "liveOps" database: the live events and their schedule.</summary>
[Record]
public sealed partial class LiveOpsDatabase : VarnelDatabase
{
    [Slot(1)] private VarnelTable<LiveOpEventDefinition, LiveOpEventDefinitionInheritance> m_eventDefinitions;
    [Slot(2)] private VarnelTable<LiveOpScheduleDefinition, LiveOpScheduleDefinitionInheritance> m_eventSchedule;
    [Slot(3)] private LiveOpsSettings m_settings;
}
