/*
 * Moves a live event through Foreshadowing, Running and Completed, and then out of the list.
 * EvaluateEventProgression is the entry: it checks that the present phase may end, asks
 * GetNextPhase what follows, and hands over to ChangePhase or RemoveEvent. A missing trusted time
 * or a level in progress can hold an event where it is, and a later evaluation tries again.
 */
using Quenwood.Bexhold.CMSData.LiveOps;
using Quenwood.Bexhold.CMSData.Models.Dto;

namespace Quenwood.Bexhold.Shell;

public sealed partial class LiveOpsModel
{
    /// <summary>Time does not end the foreshadowing of an event that waits for a level.</summary>
    public static bool CanBeEvaluated(ILiveOpEvent liveEvent) =>
        liveEvent.definition is not LiveOpManualSchedule || !IsIn(liveEvent, LiveOpPhaseType.Foreshadowing);

    /// <summary>The phase that follows at a time; null when the event is over, or has passed while foreshadowed.</summary>
    public static ILiveOpPhase? GetNextPhase(ILiveOpEvent liveEvent, DateTime currentTime)
    {
        // The phases are dated from the occurrence, not from the moment of the check. An event
        // planned for 12:00 and checked at 15:00 gets a Running phase that starts at 12:00, and
        // one completed after its end gets a Completed phase that starts at that end.
        var start = liveEvent.occurence.startDate;
        var end = start + liveEvent.eventDefinition.eventDuration;
        return liveEvent.GetPhase().PhaseType switch
        {
            LiveOpPhaseType.Foreshadowing when currentTime < end => CreatePhase(liveEvent, start, LiveOpPhaseType.Running),
            LiveOpPhaseType.Running =>
                CreatePhase(liveEvent, currentTime >= start && currentTime <= end ? currentTime : end, LiveOpPhaseType.Completed),
            _ => null,
        };
    }

    public void EvaluateEventProgression(ILiveOpEvent liveEvent)
    {
        var isTrusted = GetCurrentTime(out var now);
        if (!CanBeEvaluated(liveEvent) || (liveEvent.requiresInternetBeforeProgressing && !isTrusted))
            return;

        var phase = liveEvent.GetPhase();
        var isCompleted = phase.PhaseType == LiveOpPhaseType.Completed;
        // Only unfinished phases wait for their end time. A Completed one goes on to the checks
        // below, whatever its end.
        if (!isCompleted && phase.endTime > now)
            return;

        // This also clears the flag once the time is trusted again.
        liveEvent.SetNeedsInternetBeforeProgressing(phase.requireConnectionToComplete && !isTrusted);
        if (liveEvent.requiresInternetBeforeProgressing)
        {
            onEventPhaseChanged?.Invoke(liveEvent);
            return;
        }

        // A completed event stays until the player has seen that phase and no goal has a reward
        // pending.
        if (isCompleted && (!phase.IsSeen() || liveEvent.HasGoalsWithPendingRewards()))
            return;

        var next = GetNextPhase(liveEvent, now);
        // Completing or removing the event during its level would make IncreaseGoalProgress refuse
        // the items collected there. It is only marked, and SetupLevelTracker makes no new tracker
        // for a marked event.
        if (next is null or { PhaseType: LiveOpPhaseType.Completed } && IsBeingPlayed(liveEvent))
            liveEvent.SetPendingCompletion(true);
        else if (next is null)
            RemoveEvent(liveEvent);
        else if (next.requireConnectionToStart && !isTrusted)
            liveEvent.SetNeedsInternetBeforeProgressing(true);
        else
            ChangePhase(liveEvent, next);
    }

    private static ILiveOpPhase CreatePhase(ILiveOpEvent liveEvent, DateTime start, LiveOpPhaseType type) =>
        LiveOpFactory.CreatePhase(liveEvent.eventDefinition, type, start)!;

    /// <summary>
    /// The tracker outlives its level, so its presence alone does not mean that the event is being
    /// played.
    /// </summary>
    private bool IsBeingPlayed(ILiveOpEvent liveEvent) =>
        levelTracker is { IsActiveInLevel: true } && levelTracker.currentEvent == liveEvent;

    private void ChangePhase(ILiveOpEvent liveEvent, ILiveOpPhase phase)
    {
        liveEvent.SetPhase(phase);
        onEventPhaseChanged?.Invoke(liveEvent);
        RegisterChange();
    }

    private void RemoveEvent(ILiveOpEvent liveEvent)
    {
        m_runningEvents.Remove(liveEvent);
        // Schedules that this event kept from starting were dropped from the list, so the next
        // evaluation must list them again even within the hour.
        m_needsScheduleRefreshing = true;
        onEventRemoved?.Invoke(liveEvent);
        RegisterChange();
    }
}
