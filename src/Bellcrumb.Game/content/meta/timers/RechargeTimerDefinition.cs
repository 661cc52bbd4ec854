using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A timer that adds to a currency each time it runs out.</summary>
[Record]
public abstract partial class RechargeTimerDefinition : TimerDefinition, IStatTriggeredTimer
{
    [Slot(1)] private float m_rechargeValue;
    [Slot(2)] private StatTimerTriggerType m_startTrigger;
    [Slot(3)] private StatTimerTriggerType m_stopTrigger;
}
