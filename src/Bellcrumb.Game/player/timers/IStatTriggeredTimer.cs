using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold;

/// <summary>A timer that changes of a stat start and stop.</summary>
public interface IStatTriggeredTimer
{
    StatTimerTriggerType startTrigger { get; }
    StatTimerTriggerType stopTrigger { get; }
}
