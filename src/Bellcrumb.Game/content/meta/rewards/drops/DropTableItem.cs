using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>One outcome of a drop table.</summary>
[Record]
public sealed partial class DropTableItem : VarnelItem
{
    [Slot(0, Union = typeof(RewardItemInheritance))] private RewardItem[] m_reward;
    [Slot(2)] private float m_weight;
}
