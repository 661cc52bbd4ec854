using QuenwoodShared;

namespace Quenwood.Bexhold.Model;

public sealed partial class TimersModel
{
    private void Recharge(IRechargeableTimerState timer)
    {
        if (RestartIfAhead(timer))
            return;

        var elapsed = timer.GetElapsedTime();
        var interval = timer.definition.time;
        var intervals = elapsed.Ticks / interval.Ticks;
        if (intervals == 0 || FindStat(timer) is not { } stat)
            return;

        // By whole intervals only: what has passed of the next one counts towards it.
        timer.lastExecutionTime = timer.lastExecutionTime.AddTicks(intervals * interval.Ticks);
        stat.AddToValue(timer.definition.rechargeValue * intervals);
        RegisterChange();
    }

    /// <summary>
    /// A tip jar, a spell of unlimited lives or a sale run from a last run ahead of this clock would wait out the time between
    /// the two clocks on top of their own: they run from now instead, and are saved so.
    /// </summary>
    private void RestartRunningIfAhead(TimerState timer)
    {
        if (timer.isRunning && RestartIfAhead(timer))
            RegisterChange();
    }

    /// <summary>
    /// Whether the timer's last run lay ahead of this clock, as after a save on a device whose clock was ahead or a clock set
    /// back; it then runs on from now.
    /// </summary>
    private static bool RestartIfAhead(ITimerState timer)
    {
        if (timer.GetElapsedTime() >= TimeSpan.Zero)
            return false;

        Log.Error($"The timer {timer.definition.id} was started in the future, restarting.");
        timer.lastExecutionTime = WallClock.utcNow;
        return true;
    }

    private void OnCurrencyChange(StatValue stat, float before, float after)
    {
        if (Maths.Approximately(before, after) || !m_timersByStat.TryGetValue(stat, out var timers))
            return;

        var change = StatTriggers.Classify(stat.config, before, after);
        foreach (var timer in timers)
        {
            if (timer.definition is IStatTriggeredTimer rules && (change == rules.startTrigger || change == rules.stopTrigger))
                SetRunning(timer, change != rules.stopTrigger);
        }
    }

    /// <summary>Loaded stats report no change, so their timers are started and stopped by the values alone.</summary>
    private void CheckStatTimers()
    {
        foreach (var timer in m_timers)
        {
            if (timer is IRechargeableTimerState recharge && FindStat(timer) is { } stat
                && StatTriggers.ShouldRun(recharge.definition, stat) != timer.isRunning)
            {
                SetRunning(timer, !timer.isRunning);
            }
        }
    }

    private void SetRunning(TimerState timer, bool isRunning)
    {
        if (isRunning)
        {
            timer.Restart();
            onTimerStart?.Invoke(timer);
        }
        else
        {
            timer.isRunning = false;
            onTimerStop?.Invoke(timer);
        }

        ReportStateChange(timer);
    }
}
