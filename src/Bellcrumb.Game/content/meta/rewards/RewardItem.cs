using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>One thing to give the player. Its kind says what the amount counts; a plain item gives nothing.</summary>
[Record]
public partial class RewardItem : VarnelItem
{
    [Slot(0)] private int m_rewardAmount;
}
