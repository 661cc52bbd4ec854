using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Models.Dto;

namespace Quenwood.Bexhold.Model;

/// <summary>A timer that runs by the date, and so goes on while the game is closed.</summary>
public abstract class TimerState(TimerDefinition definition) : ITimerState
{
    private TimerDefinition m_definition = definition;

    public virtual TimerDefinition definition => m_definition;

    public DateTime startTime { get; set; }

    public DateTime lastExecutionTime { get; set; }

    public bool isRunning { get; set; }

    public TimeSpan time { get; set; } = definition.time;

    /// <summary>Tells one run of the timer from the next.</summary>
    public Guid instanceId { get; set; }

    public abstract TimerStateDto ToDto();

    public abstract void FromDto(TimerStateDto? dto);

    public TimeSpan GetElapsedTime() => WallClock.utcNow - lastExecutionTime;

    public TimeSpan GetRemainingTime() => TimeSpan.FromTicks(Math.Max((time - GetElapsedTime()).Ticks, 0));

    public DateTime GetEndTime() => startTime + time;

    /// <summary>Takes another definition, and its length.</summary>
    public virtual void SetDefinition(TimerDefinition newDefinition)
    {
        m_definition = newDefinition;
        time = newDefinition.time;
    }

    internal void Restart()
    {
        startTime = lastExecutionTime = WallClock.utcNow;
        isRunning = true;
    }
}
