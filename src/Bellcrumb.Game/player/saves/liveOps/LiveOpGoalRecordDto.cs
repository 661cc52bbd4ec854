using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Models.Dto;

/// <summary>The progress towards one goal of an event.</summary>
[SaveRecord]
public sealed partial class LiveOpGoalRecordDto : VarnelItem
{
    [Slot(0)] private int m_collectedAmount;
    [Slot(1)] private bool m_hasBeenCollected;
}

/// <summary>The type ids of the kinds of <see cref="LiveOpGoalRecordDto"/>, which saves name by their types instead.</summary>
[UnionMap(typeof(LiveOpGoalRecordDto))]
public sealed partial class LiveOpGoalRecordDtoInheritance;
