using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A named list of things to give the player.</summary>
[Record]
public sealed partial class RewardDefinition : VarnelTableItem
{
    [Slot(1, Union = typeof(RewardItemInheritance))] private RewardItem[] m_rewardItems;
}
