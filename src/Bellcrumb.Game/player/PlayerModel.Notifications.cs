/*
 * Lists the local notifications to schedule, each with its delay from now, and leaves out those
 * whose moment has passed or whose timer is not running.
 */
using Quenwood.Bexhold.Shell.Timers;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Model;

public sealed partial class PlayerModel
{
    private static readonly TimeSpan s_shortestReminderDelay = TimeSpan.FromHours(2.5);

    public IEnumerable<LocalNotification> GetLocalNotifications()
    {
        var missingLives = (int)currency.lives.config.maxValue - Maths.RoundToInt(currency.lives.GetValue());
        if (missingLives > 0 && timers.GetPriorityTimerForCurrency(CurrencyId.Lives) is LivesRechargeableTimerState recharge)
        {
            // The running timer covers the first missing life and each further one takes a full
            // period: with 3 missing, 10 minutes left and a period of 30, the result is 10 + 60 =
            // 70 minutes.
            var untilFull = recharge.GetRemainingTime() + (recharge.time * (missingLives - 1));
            yield return new(
                untilFull, "Lives refilled!", "It's time to play Bellcrumb again - with a full set of lives!", "lives");
        }

        if (timers.GetTimer<TipJarTimerState>() is { isRunning: true } jar && jar.GetRemainingTime() > TimeSpan.Zero)
            yield return new(jar.GetRemainingTime(), "Tip Jar is full!", "Come and collect your rewards!", "tipjar");

        foreach (var notification in liveOps.GetNotifications())
            yield return notification;

        if (TimeUntilInstallReminder(days: 1) is { } untilFirst)
            yield return new(untilFirst, "Cafe stylist needed!", "Help Odette pick a cafe decoration. Play now!", "d1");

        if (TimeUntilInstallReminder(days: 3) is { } untilThird)
            yield return new(untilThird, "Cafe savior needed!", "Help Odette save the cafe. Play now!", "d3");
    }

    private TimeSpan? TimeUntilInstallReminder(int days)
    {
        // Without an install session the subtraction gives null, the comparison is false and no
        // reminder results. For day 1, 20 hours since the start leave 4 and give a reminder, while
        // 22 leave 2 and give none.
        var remaining = TimeSpan.FromDays(days) - behaviour.installSession?.GetTimeSinceStart();
        return remaining > s_shortestReminderDelay ? remaining : null;
    }
}
