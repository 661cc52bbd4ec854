using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Models.Dto;

/// <summary>The phase that an event is in, and whether the player has been shown it.</summary>
[SaveRecord]
public sealed partial class LiveOpPhaseDto : VarnelItem
{
    [Slot(0)] private LiveOpPhaseType m_phaseType;
    [Slot(1)] private bool m_started;
    [Slot(2)] private bool m_seen;
    [Slot(3)] private DateTime m_startTime;
}
