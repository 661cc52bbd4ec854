using Quenwood.Bexhold.CMSData.LiveOps;
using Quenwood.Bexhold.CMSData.Models.Dto;
using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>Remembers the latest run of each schedule, so that no run starts twice.</summary>
public sealed class LiveOpModelExecutionRegistry
{
    private readonly List<LiveOpExecutionRecord> m_records = [];

    /// <summary>The latest record of each schedule, while <see cref="Cleanup"/> tidies.</summary>
    private readonly Dictionary<string, LiveOpExecutionRecord> m_ResolveLastOccurenceHelper = [];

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
    /// <remarks>Each schedule keeps the place of its first record.</remarks>
    public void Cleanup()
    {
        m_ResolveLastOccurenceHelper.Clear();
        foreach (var record in m_records)
        {
            var scheduleId = KeyOf(record);
            m_ResolveLastOccurenceHelper[scheduleId] =
                m_ResolveLastOccurenceHelper.TryGetValue(scheduleId, out var stored) ? Later(stored, record) : record;
        }

        var kept = 0;
        for (var i = 0; i < m_records.Count; i++)
        {
            if (m_ResolveLastOccurenceHelper.Remove(KeyOf(m_records[i]), out var latest))
                m_records[kept++] = latest;
        }

        m_records.RemoveRange(kept, m_records.Count - kept);
    }

    public void Load(IEnumerable<LiveOpExecutionRecord> records)
    {
        Clear();
        m_records.AddRange(records);
        Cleanup();
    }

    public LiveOpExecutionRecord[] Save() => [.. m_records];

    public void Clear() => m_records.Clear();

    /// <summary>A damaged save can hold a record without a schedule; such records are tidied among themselves.</summary>
    private static string KeyOf(LiveOpExecutionRecord record) => record.scheduleId ?? "";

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
