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

/// <summary>The type ids of the kinds of <see cref="LiveOpEventDto"/>, which saves name by their types instead.</summary>
[UnionMap(typeof(LiveOpEventDto))]
public sealed partial class LiveOpEventDtoInheritance;
