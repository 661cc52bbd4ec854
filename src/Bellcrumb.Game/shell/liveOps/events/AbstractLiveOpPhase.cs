/*
 * Stores when a phase began, how long it lasts and whether it has started and been seen, while
 * subclasses fix its type and connection needs. A restored phase needs SetDuration as well as
 * FromDto, which LiveOpFactory.CreatePhase takes care of.
 */
using Quenwood.Bexhold.CMSData.Models.Dto;

namespace Quenwood.Bexhold.Shell;

/// <summary>Keeps a phase's times and flags. The duration is not saved, and so follows the content.</summary>
public abstract class AbstractLiveOpPhase : ILiveOpPhase
{
    private bool m_seen;
    private bool m_started;
    private DateTime m_startTime;
    private TimeSpan m_duration;

    public abstract LiveOpPhaseType PhaseType { get; }

    public abstract bool requireConnectionToStart { get; }

    public abstract bool requireConnectionToComplete { get; }

    public DateTime startTime => m_startTime;

    public TimeSpan duration => m_duration;

    /// <summary>
    /// Worked out on each read, so a new start time or duration moves the end at once.
    /// </summary>
    public DateTime endTime => startTime + duration;

    public bool IsStarted() => m_started;

    public void SetStarted(bool isStarted = true) => m_started = isStarted;

    public bool IsSeen() => m_seen;

    public void SetSeen(bool isSeen = true) => m_seen = isSeen;

    /// <summary>
    /// With a start at 10:00 and two hours' duration, 11:30 gives 30 minutes and 12:15 gives minus
    /// 15.
    /// </summary>
    public TimeSpan GetTimeUntilNextPhase() => endTime - WallClock.utcNow;

    public void SetStartTime(DateTime time) => m_startTime = time;

    public void SetDuration(TimeSpan length) => m_duration = length;

    public LiveOpPhaseDto ToDto() => new() { phaseType = PhaseType, seen = m_seen, started = m_started, startTime = startTime };

    public void FromDto(LiveOpPhaseDto dto)
    {
        m_seen = dto.seen;
        m_started = dto.started;
        m_startTime = dto.startTime;
    }
}
