using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Models.Configuration;

/// <summary>The timers that every player has from the start.</summary>
[Record]
public sealed partial class TimerModelConfiguration : VarnelItem
{
    [Slot(0)] private VarnelItemReference<RechargeTimerDefinition>[] m_defaultRechargeTimers;
}
