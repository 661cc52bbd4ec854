using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Draws from whichever drop table a group has at the time.</summary>
[Record]
public sealed partial class RewardItemDropTableGroup : RewardItem
{
    [Slot(1)] private VarnelItemReference<DropTableGroupDefinition>? m_dropTableGroup;
}

/// <summary>Draws from a drop table.</summary>
[Record]
public sealed partial class RewardItemDropTable : RewardItem
{
    [Slot(1)] private VarnelItemReference<DropTableDefinition>? m_dropTable;
}

/// <summary>Draws from a drop bag.</summary>
[Record]
public sealed partial class RewardItemDropBag : RewardItem
{
    [Slot(1)] private VarnelItemReference<DropBagDefinition>? m_dropBag;
}
