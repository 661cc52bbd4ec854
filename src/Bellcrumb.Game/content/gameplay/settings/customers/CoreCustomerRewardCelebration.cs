using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>What a served customer exclaims; it is shown as written, in every language.</summary>
[Record]
public sealed partial class CoreCustomerRewardCelebration : VarnelItem
{
    [Slot(0)] private string? m_title;
}
