using Quenwood.Bexhold.CMSData.LiveOps;

namespace Quenwood.Bexhold.Shell;

/// <summary>The arithmetic of repeating schedules.</summary>
public static class LiveOpUtil
{
    /// <summary>The iteration of a schedule that does not repeat.</summary>
    public const int NoIteration = -1;

    /// <summary>When an iteration starts.</summary>
    public static DateTime FindScheduleIteration(LiveOpRepeatingSchedule schedule, int iteration) =>
        schedule.startDate.AddSeconds(schedule.repeatInterval.TotalSeconds * iteration);

    /// <summary>The iteration that is running at a time, or else the one whose start is nearest.</summary>
    public static void FindClosestScheduleIteration(
        LiveOpRepeatingSchedule schedule, DateTime time, out DateTime startTime, out int iteration)
    {
        iteration = 0;
        if (time >= schedule.startDate)
        {
            var intervals = (float)(time - schedule.startDate).TotalSeconds / (float)schedule.repeatInterval.TotalSeconds;
            var latest = Maths.FloorToInt(intervals);
            var isRunning = time < FindScheduleIteration(schedule, latest) + schedule.eventDefinition?.eventDuration;
            iteration = isRunning ? latest : Maths.RoundToInt(intervals);
        }

        startTime = FindScheduleIteration(schedule, iteration);
    }
}
