/*
 * Builds the local reminders that tell the player an event has begun or is nearly over.
 * GetNotifications joins two sources: an ending reminder for each event in its Running phase, and
 * start and ending reminders for iterations of the repeating schedules. The second source goes
 * through AnnounceIterations, which takes its dates from LiveOpUtil. The code only reads the
 * model's state.
 */
using Quenwood.Bexhold.CMSData.LiveOps;
using Quenwood.Bexhold.CMSData.Models.Dto;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell;

public sealed partial class LiveOpsModel
{
    private const int AnnouncedIterations = 8;

    /// <summary>How much of an event shorter than a day has passed when it is called almost over.</summary>
    private const float AlmostOverShare = 0.7f;

    /// <summary>Reminders of the running events and of the coming ones, in UTC. Some may lie in the past.</summary>
    public LocalNotification[] GetNotifications()
    {
        var running = m_runningEvents.items
            .Where(static each => IsIn(each, LiveOpPhaseType.Running))
            .Select(static each => AlmostOver(each.eventDefinition, each.occurence.startDate));

        // While the feature is locked or a unique event is in the list, repeating schedules add
        // nothing.
        var repeating = IsScheduleActive() ? CMS.liveOps.eventSchedule.GetItems().OfType<LiveOpRepeatingSchedule>() : [];
        return [.. running, .. repeating.SelectMany(AnnounceIterations)];
    }

    /// <summary>Whether a time lies beyond the end of the schedule's present event, if it has one.</summary>
    public bool WillOverlapWithActiveEvent(LiveOpScheduleDefinition schedule, DateTime time)
    {
        if (GetRunningLiveEvent(schedule) is not { eventDefinition: var definition } liveEvent)
            return false;

        // An event can complete ahead of its planned end, so once it is Completed the phase's own
        // end counts. Before that the end is reckoned from the start date.
        return time > (IsIn(liveEvent, LiveOpPhaseType.Completed)
            ? liveEvent.GetPhase().endTime
            : liveEvent.occurence.startDate + definition.eventDuration + definition.timeSpentCompleted);
    }

    private static LocalNotification Started(LiveOpEventDefinition definition, DateTime start) =>
        new(start, definition.Name + " event has started!", "Play and win amazing prizes!", definition.Name + "Start");

    private static LocalNotification AlmostOver(LiveOpEventDefinition definition, DateTime start)
    {
        // A three-day event is called almost over two days after its start. For a ten-hour event
        // this date falls before the start, so the share is used instead: seven hours in.
        var lastDay = (start + definition.eventDuration).AddDays(-1);
        return new LocalNotification(
            lastDay >= start ? lastDay : start.AddSeconds(definition.eventDuration.TotalSeconds * AlmostOverShare),
            definition.Name + " event is almost over!",
            "Hurry up and collect those cookies for great rewards!",
            definition.Name + "End");
    }

    private IEnumerable<LocalNotification> AnnounceIterations(LiveOpRepeatingSchedule schedule)
    {
        if (schedule.eventDefinition is not { } definition)
            return [];

        var now = WallClock.utcNow;
        LiveOpUtil.FindClosestScheduleIteration(schedule, now, out var closestStart, out var closest);
        // The closest iteration may have begun already. If iteration 4 began an hour ago, 5 to 12
        // are taken; if iteration 0 is still ahead, 0 to 7 are.
        return Enumerable.Range(closestStart < now ? closest + 1 : closest, AnnouncedIterations)
            .Select(iteration => LiveOpUtil.FindScheduleIteration(schedule, iteration))
            .SelectMany(start => new[] { Started(definition, start), AlmostOver(definition, start) })
            .Where(notification => !WillOverlapWithActiveEvent(schedule, notification.triggerTime));
    }
}
