using QuenwoodShared;

namespace Quenwood.Bexhold.Model;

public sealed partial class TimersModel
{
    private void Recharge(IRechargeableTimerState timer)
    {
        var elapsed = timer.GetElapsedTime();
        if (elapsed < TimeSpan.Zero)
        {
            Log.Error($"The timer {timer.definition.id} was started in the future, restarting.");
            timer.lastExecutionTime = WallClock.utcNow;
            return;
        }

        var interval = timer.definition.time;
        var intervals = elapsed.Ticks / interval.Ticks;
        if (intervals == 0 || FindStat(timer) is not { } stat)
            return;

        // By whole intervals only: what has passed of the next one counts towards it.
        timer.lastExecutionTime = timer.lastExecutionTime.AddTicks(intervals * interval.Ticks);
        stat.AddToValue(timer.definition.rechargeValue * intervals);
        RegisterChange();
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
