using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Models.Dto;

/// <summary>The live events that the player is in, and those that are over.</summary>
[SaveRecord]
public sealed partial class LiveOpsModelDto : VarnelItem
{
    [Slot(1)] private LiveOpEventDto[]? m_activeEvents;
    [Slot(3)] private LiveOpExecutionRecord[]? m_executedEvents;
    [Slot(5)] private bool m_hasSeenTutorial;
}
