using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Common;
using QuenwoodShared;

namespace Quenwood.Bexhold.Model;

/// <summary>Reads a stat against its bounds, for the timers that it starts and stops.</summary>
internal static class StatTriggers
{
    /// <summary>What kind of change this is. Crossing the maximum wins over crossing the minimum.</summary>
    public static StatTimerTriggerType Classify(StatConfig config, float before, float after)
    {
        var hasDropped = before > after;
        if (config.hasMax && (before >= config.maxValue) != (after >= config.maxValue))
            return hasDropped ? StatTimerTriggerType.DroppedFromMax : StatTimerTriggerType.RoseToMax;

        if (config.hasMin && (before <= config.minValue) != (after <= config.minValue))
            return hasDropped ? StatTimerTriggerType.DroppedToMin : StatTimerTriggerType.RoseFromMin;

        return hasDropped ? StatTimerTriggerType.Drop : StatTimerTriggerType.Rise;
    }

    /// <summary>Whether a timer would be running, judged by the crossings that must have led to the stat's value.</summary>
    public static bool ShouldRun(IStatTriggeredTimer timer, StatValue stat)
    {
        var (config, value) = (stat.config, stat.GetValue());
        var atMax = value >= config.maxValue ? StatTimerTriggerType.RoseToMax : StatTimerTriggerType.DroppedFromMax;
        var atMin = value <= config.minValue ? StatTimerTriggerType.DroppedToMin : StatTimerTriggerType.RoseFromMin;
        return (config.hasMax ? Decide(atMax) : null) ?? (config.hasMin ? Decide(atMin) : null) ?? false;

        bool? Decide(StatTimerTriggerType crossing) =>
            timer.stopTrigger == crossing ? false : timer.startTrigger == crossing ? true : null;
    }
}
