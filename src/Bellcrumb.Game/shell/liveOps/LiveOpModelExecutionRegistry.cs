using Quenwood.Bexhold.CMSData.LiveOps;
using Quenwood.Bexhold.CMSData.Models.Dto;
using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>Remembers the latest run of each schedule, so that no run starts twice.</summary>
public sealed class LiveOpModelExecutionRegistry
{
    private readonly List<LiveOpExecutionRecord> m_records = [];

    /// <summary>A manual schedule never counts as executed: its responder decides when it runs.</summary>
    public bool IsScheduleAlreadyExecuted(LiveOpScheduleDefinition schedule, int iteration = LiveOpUtil.NoIteration)
    {
        var record = FindRecord(schedule.id);
        if (schedule is not LiveOpRepeatingSchedule)
            return schedule is LiveOpTimeSchedule once && record?.startDate == once.startDate;

        if (record is not LiveOpRepeatedExecutionRecord repeated)
            return false;

        if (iteration == LiveOpUtil.NoIteration)
            Log.Error("When checking if LiveOpRepeatingSchedule is already executed, provide a iteration number");

        return repeated.iteration >= iteration;
    }

    public void RegisterEventExecution(ILiveOpEvent liveEvent)
    {
        m_records.Add(LiveOpFactory.CreateExecutionRecord(liveEvent));
        Cleanup();
    }

    /// <summary>Keeps one record for each schedule.</summary>
    public void Cleanup()
    {
        var latest = m_records.GroupBy(static record => record.scheduleId).Select(static runs => runs.Aggregate(Later)).ToArray();
        m_records.Clear();
        m_records.AddRange(latest);
    }

    public void Load(IEnumerable<LiveOpExecutionRecord> records)
    {
        Clear();
        m_records.AddRange(records);
        Cleanup();
    }

    public LiveOpExecutionRecord[] Save() => [.. m_records];

    public void Clear() => m_records.Clear();

    private static LiveOpExecutionRecord Later(LiveOpExecutionRecord stored, LiveOpExecutionRecord next) =>
        (stored, next) is (LiveOpRepeatedExecutionRecord old, LiveOpRepeatedExecutionRecord added)
        && (old.startDate > added.startDate || old.iteration >= added.iteration)
            ? stored
            : next;

    private LiveOpExecutionRecord? FindRecord(string scheduleId)
    {
        foreach (var record in m_records)
        {
            if (record.scheduleId == scheduleId)
                return record;
        }

        return null;
    }
}
