using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Models.Dto;

/// <summary>What the player has drawn from the drop bags.</summary>
[SaveRecord]
public sealed partial class DropModelDto : VarnelItem
{
    [Slot(1)] private DropBagRecordDto[]? m_bagRecords;
}

/// <summary>The entries drawn from one bag since it was last filled.</summary>
[SaveRecord]
public sealed partial class DropBagRecordDto : VarnelItem
{
    [Slot(0)] private Guid m_dropBagGuid;
    [Slot(1)] private int[]? m_history;
}
