using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>One outcome of a drop bag.</summary>
[Record]
public sealed partial class DropBagItem : VarnelItem
{
    [Slot(0, Union = typeof(RewardItemInheritance))] private RewardItem[] m_reward;
}
