using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Models.Dto;

/// <summary>The player's progress in one live event.</summary>
[SaveRecord]
public sealed partial class LiveOpEventDto : VarnelItem
{
    [Slot(0)] private LiveOpOccurenceDto? m_occurence;
    [Slot(2)] private LiveOpPhaseDto? m_phase;
    [Slot(3)] private LiveOpGoalRecordDto[]? m_goalRecords;
}
