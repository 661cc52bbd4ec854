/*
 * Decides which live events may start and starts them. Dated schedules take two steps:
 * EvaluateSchedule lists the candidates at most about once an hour unless forced or flagged, and
 * EvaluateEvents tries each of them and then moves the running events on. Manual schedules bypass
 * that list: EvaluateProgressionEvents foreshadows them while a level responder is active and
 * starts them when it has ended. Both ways meet in AddEvent, which lists the event and records its
 * run.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.LiveOps;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Progression;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Shell;

public sealed partial class LiveOpsModel
{
    /// <summary>How far an evaluation of the schedule looks ahead, and so how long it holds.</summary>
    private readonly TimeSpan m_scheduleEvaluationThreshold = TimeSpan.FromHours(1);

    /// <summary>The events that the active level responders hold, during one walk over them.</summary>
    private readonly HashSet<ILiveOpEvent?> m_HelperProgressionEventResolver = [];

    /// <summary>
    /// Device time of the last evaluation; null until the first, which makes that one count as due.
    /// </summary>
    private DateTime? m_scheduleEvaluationTime;
    private bool m_needsScheduleRefreshing;
    /// <summary>
    /// The feature gate as EvaluateFeatures last found it, so the timer tick does not work it out
    /// again.
    /// </summary>
    private bool m_featureSchedule;

    /// <summary>
    /// A unique event blocks the schedule in whatever phase it is, until it leaves the list.
    /// </summary>
    public bool IsScheduleActive() =>
        m_featureSchedule && !Array.Exists(m_runningEvents.items, static each => each.definition.unique);

    /// <summary>Whether so few levels are left that an event would not be worth starting.</summary>
    public bool IsEndOfContentBlock()
    {
        var levels = parent.progression.level;
        // With 100 levels and a threshold of 10 this is true from index 90. Without a current node
        // or settings the comparison is with null, and so false.
        return levels.path.currentNode?.index >= levels.nodeIndex.Count - CMS.liveOps.settings?.endOfContentLevelTreshold;
    }

    public void EvaluateFeatures() => m_featureSchedule = parent.IsFeatureUnlocked<FeatureDefinitionLiveOps>(static _ => true);

    /// <summary>Lists the schedules that may start soon.</summary>
    public void EvaluateSchedule(bool force)
    {
        if (!IsScheduleActive() || IsEndOfContentBlock())
            return;

        // The absolute difference is taken, so that a device clock set back also ends the wait:
        // after an evaluation at 10:00, both 11:01 and 08:59 are no longer recent.
        var isRecent = (WallClock.utcNow - m_scheduleEvaluationTime)?.Duration() <= m_scheduleEvaluationThreshold;
        if (isRecent && !force && !m_needsScheduleRefreshing)
            return;

        m_needsScheduleRefreshing = false;
        m_scheduleEvaluationTime = WallClock.utcNow;
        m_scheduledEvents.Clear();
        GetCurrentTime(out var now);
        foreach (var schedule in CMS.liveOps.eventSchedule.GetItems().OfType<LiveOpTimeSchedule>())
        {
            // One-time schedules are listed unchecked; TryStartScheduledEvent drops those that are
            // over or have run.
            if (schedule is not LiveOpRepeatingSchedule repeating || IsRepeatingScheduleApplicable(repeating, now))
                m_scheduledEvents.Add(schedule);
        }
    }

    public bool IsRepeatingScheduleApplicable(LiveOpRepeatingSchedule schedule, DateTime time)
    {
        LiveOpUtil.FindClosestScheduleIteration(schedule, time, out var start, out var iteration);
        // Takes an iteration from an hour before its foreshadowing until its end. With a start at
        // 12:00 and two hours of foreshadowing, it applies after 09:00.
        return schedule.eventDefinition is { } definition
            && !m_executionRegistry.IsScheduleAlreadyExecuted(schedule, iteration)
            && start - definition.timeSpentForeshadowing < time + m_scheduleEvaluationThreshold
            && time < start + definition.eventDuration;
    }

    /// <summary>
    /// A repeating schedule needs its iteration here: with the default, any recorded run of it
    /// counts as already executed.
    /// </summary>
    public bool CanStartEvent(LiveOpScheduleDefinition schedule, int iteration = LiveOpUtil.NoIteration) =>
        !IsEventDefinitionOrUniqueRunning(schedule)
        && !m_executionRegistry.IsScheduleAlreadyExecuted(schedule, iteration)
        && !IsEndOfContentBlock();

    public bool IsEventDefinitionOrUniqueRunning(LiveOpScheduleDefinition schedule)
    {
        foreach (var each in m_runningEvents.items)
        {
            // Two schedules that share an event definition exclude each other, also while the
            // first event is only foreshadowed or already completed.
            if (each.definition.unique || each.definition == schedule || each.eventDefinition == schedule.eventDefinition)
                return true;
        }

        return false;
    }

    /// <summary>Starts what is due, and moves every event on whose phase is over.</summary>
    public void EvaluateEvents()
    {
        foreach (var schedule in m_scheduledEvents.items)
            TryStartScheduledEvent(schedule);

        // The array is read after the starts, so an event added just above is evaluated in the
        // same call.
        foreach (var liveEvent in m_runningEvents.items)
            EvaluateEventProgression(liveEvent);
    }

    public void TryStartScheduledEvent(LiveOpTimeSchedule schedule)
    {
        var isTrusted = GetCurrentTime(out var now);
        var (start, iteration) = (schedule.startDate, LiveOpUtil.NoIteration);
        if (schedule is LiveOpRepeatingSchedule repeating)
            LiveOpUtil.FindClosestScheduleIteration(repeating, now, out start, out iteration);

        if (!CanStartEvent(schedule, iteration) || now >= start + schedule.eventDefinition?.eventDuration)
        {
            // This is not final: the next evaluation of the schedule lists it again if it applies.
            m_scheduledEvents.Remove(schedule);
            return;
        }

        var foreshadowingStart = start - (schedule.eventDefinition?.timeSpentForeshadowing ?? TimeSpan.Zero);
        if (now < foreshadowingStart)
            return;

        // An event starts only on the backend's time. The schedule stays listed, so the next tick
        // tries again.
        if (!isTrusted)
        {
            Log.MessageRelease("Not connected - can't start event");
            return;
        }

        var liveEvent = LiveOpFactory.CreateEventInstance(schedule);
        // Date and iteration must be set before the event is added, because the registry makes its
        // record from the event then.
        liveEvent.occurence.SetStartDate(start);
        (liveEvent.occurence as ILiveOpRepeatedOccurence)?.SetIteration(iteration);
        // An event found after its start skips the foreshadowing, and its Running phase still
        // counts from the planned start.
        liveEvent.SetPhase(start <= now
            ? CreatePhase(liveEvent, start, LiveOpPhaseType.Running)
            : CreatePhase(liveEvent, foreshadowingStart, LiveOpPhaseType.Foreshadowing));

        // Removed before the validity check, so that an invalid event is not created anew on each
        // tick.
        m_scheduledEvents.Remove(schedule);
        TryAddEvent(liveEvent);
    }

    /// <summary>Foreshadows the events of the active level responders, and starts those whose responder has ended.</summary>
    public void EvaluateProgressionEvents()
    {
        m_HelperProgressionEventResolver.Clear();
        foreach (var responder in parent.progression.level.responders.GetActiveResponders<LiveOpEventResponder>())
        {
            if (responder.definition.eventSchedule is { } schedule)
            {
                // An event already in the list is reused. A refused one enters the set as null,
                // which matches no event in the walk below.
                m_HelperProgressionEventResolver.Add(GetRunningLiveEvent(schedule)
                    ?? ForeshadowManualEvent(schedule, LevelIndexOf(responder.startNode), LevelIndexOf(responder.endNode)));
            }
        }

        foreach (var liveEvent in m_runningEvents.items)
        {
            if (liveEvent.definition is not LiveOpManualSchedule || m_HelperProgressionEventResolver.Contains(liveEvent))
                continue;

            // An event that content left without goals is held only while its responder lasts.
            if (!liveEvent.IsValid())
                m_runningEvents.Remove(liveEvent);
            else
                StartManualEvent(liveEvent);
        }

        m_HelperProgressionEventResolver.Clear();

        // Gives -1 for a missing node and for one that is not a level.
        static int LevelIndexOf(IProgressionNode? node) => (node as LevelProgressionNode)?.index ?? -1;
    }

    public ILiveOpEvent? ForeshadowManualEvent(LiveOpManualSchedule schedule, int foreshadowingLevel, int startLevel)
    {
        // The registry never holds a manual schedule back, so a refusal comes from a running event
        // or from the end of the content.
        if (!CanStartEvent(schedule))
        {
            Log.MessageRelease($"Cannot start manual event {schedule}.");
            return null;
        }

        GetCurrentTime(out var now);
        var liveEvent = LiveOpFactory.CreateEventInstance(schedule);
        var occurence = (ILiveOpLevelOccurence)liveEvent.occurence;
        occurence.SetForeshadowingLevel(foreshadowingLevel);
        occurence.SetStartLevel(startLevel);
        occurence.SetStartDate(now);
        liveEvent.SetPhase(CreatePhase(liveEvent, now, LiveOpPhaseType.Foreshadowing));

        // Even without goals: while it stands in the list, the responder does not foreshadow it again on every change.
        AddEvent(liveEvent);
        return liveEvent;
    }

    /// <summary>Lets a foreshadowed event run from now.</summary>
    public void StartManualEvent(ILiveOpEvent liveEvent)
    {
        // Each change of levels can lead here again; without this check a running event would
        // begin anew from now.
        if (!IsIn(liveEvent, LiveOpPhaseType.Foreshadowing))
            return;

        GetCurrentTime(out var now);
        ChangePhase(liveEvent, CreatePhase(liveEvent, now, LiveOpPhaseType.Running));
    }

    private void TryAddEvent(ILiveOpEvent liveEvent)
    {
        if (liveEvent.IsValid())
            AddEvent(liveEvent);
        else
            Log.Error("Something went wrong. Created an invalid event.");
    }

    private void AddEvent(ILiveOpEvent liveEvent)
    {
        // Listed and recorded before the announcement, so that a handler finds the event in place.
        m_runningEvents.Add(liveEvent);
        m_executionRegistry.RegisterEventExecution(liveEvent);
        onEventStarted?.Invoke(liveEvent);
        RegisterChange();
    }
}
