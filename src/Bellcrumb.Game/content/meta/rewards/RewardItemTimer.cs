using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Starts a timer, such as a spell of unlimited lives.</summary>
[Record]
public sealed partial class RewardItemTimer : RewardItem
{
    [Slot(1)] private VarnelItemReference<TimerDefinition>? m_timer;
}
