/*
 * Chooses the concrete event, occurrence, phase and execution record classes, so that callers can
 * work through the interfaces. Schedules decide the occurrence, the phase type decides the phase,
 * and the occurrence in turn decides the record.
 */
using Quenwood.Bexhold.CMSData.LiveOps;
using Quenwood.Bexhold.CMSData.Models.Dto;

namespace Quenwood.Bexhold.Shell;

/// <summary>Makes the objects of a live event that fit its content.</summary>
public static class LiveOpFactory
{
    public static ILiveOpEvent CreateEventInstance(LiveOpScheduleDefinition schedule) => new BoardCollectionLiveOpEvent(schedule);

    /// <summary>
    /// The choice also settles what is saved, since a level occurrence writes its own DTO with the
    /// two levels. Other schedule kinds get the plain occurrence.
    /// </summary>
    public static ILiveOpOccurence CreateEventOccurence(LiveOpScheduleDefinition schedule) => schedule switch
    {
        LiveOpRepeatingSchedule => new LiveOpRepeatedOccurence(schedule),
        LiveOpManualSchedule => new LiveOpLevelOccurence(schedule),
        _ => new LiveOpOccurence(schedule),
    };

    /// <summary>A started, unseen phase of the length that the event gives it; null for a type that does not exist.</summary>
    public static ILiveOpPhase? CreatePhase(LiveOpEventDefinition? definition, LiveOpPhaseType type, DateTime startTime = default)
    {
        (ILiveOpPhase? phase, TimeSpan? duration) made = type switch
        {
            LiveOpPhaseType.Foreshadowing => (new ForeshadowingLiveOpPhase(), definition?.timeSpentForeshadowing),
            LiveOpPhaseType.Running => (new RunningLiveOpPhase(), definition?.eventDuration),
            LiveOpPhaseType.Completed => (new CompletedLiveOpPhase(), definition?.timeSpentCompleted),
            _ => (null, null),
        };

        // The phase is null for an unknown type, and these calls then do nothing.
        made.phase?.SetStarted();
        made.phase?.SetStartTime(startTime);
        // Without a definition the duration is zero, so the phase ends at the moment it starts.
        made.phase?.SetDuration(made.duration ?? TimeSpan.Zero);
        return made.phase;
    }

    public static LiveOpExecutionRecord CreateExecutionRecord(ILiveOpEvent liveEvent)
    {
        // Only repeated occurrences add an iteration; a level occurrence gets the plain record.
        // The fields below are common to both.
        var record = liveEvent.occurence is ILiveOpRepeatedOccurence repeated
            ? new LiveOpRepeatedExecutionRecord { iteration = repeated.iteration }
            : new LiveOpExecutionRecord();

        record.scheduleId = liveEvent.definition.id;
        record.startDate = liveEvent.occurence.startDate;
        return record;
    }
}
