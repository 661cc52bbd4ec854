/*
 * Checks the recharge of lives by moving a manual clock while a device is closed or open. Both
 * tests set the lives below full, update the models, close the device, move the clock and open it
 * again on the same folder, so the second device goes on from the first one's save. Time passes on
 * the clock alone until the host is stepped, which is when the timers act.
 */
using Quenwood.Bexhold.Shell.Timers;

namespace Bellcrumb.Game.Tests.Player;

/// <summary>Lives come back by the date, whether or not the game is open, and a clock that goes back breaks nothing.</summary>
public sealed class LivesRechargeTests : IDisposable
{
    private static readonly TimeSpan s_interval = TimeSpan.FromMinutes(20);

    private readonly TemporaryFolder m_root = new();
    private readonly ManualClock m_clock = new();

    public void Dispose() => m_root.Dispose();

    [Fact]
    public void LivesRechargeAcrossARestartAndTheRechargeStopsWhenFull()
    {
        using (var device = Device())
        {
            device.player.currency.lives.SetValue(2);
            var recharge = Assert.IsType<LivesRechargeableTimerState>(device.player.timers.GetPriorityTimerForCurrency(
                Quenwood.Bexhold.CurrencyId.Lives));
            Assert.True(recharge.isRunning);
            Assert.Equal(m_clock.utcNow.UtcDateTime, recharge.startTime);
            device.models.Update();
        }

        // 45 minutes hold two full intervals and five minutes over: 2 lives become 4, and 15
        // minutes more complete the fifth.
        m_clock.Advance((s_interval * 2) + TimeSpan.FromMinutes(5));
        using (var device = Device())
        {
            // Opening the device grants nothing yet; the lives come with the first steps.
            Assert.Equal(2, Lives(device));
            device.host.StepSeconds(1.2);
            Assert.Equal(4, Lives(device));

            // The five minutes of the next life that had passed count towards it.
            m_clock.Advance(TimeSpan.FromMinutes(15));
            device.host.StepSeconds(1.2);
            Assert.Equal(5, Lives(device));
            Assert.False(device.player.timers.GetTimer<LivesRechargeableTimerState>()!.isRunning);
            Assert.Empty(device.host.log.errors);
        }
    }

    [Fact]
    public void AClockSetBackwardsGivesNoLivesAndTheRechargeGoesOnFromTheNewTime()
    {
        using (var device = Device())
        {
            device.player.currency.lives.SetValue(1);
            device.models.Update();
        }

        // The saved start now lies three hours ahead of the clock.
        m_clock.Advance(-TimeSpan.FromHours(3));
        using var restarted = Device();
        restarted.host.StepSeconds(1.2);
        Assert.Equal(1, Lives(restarted));
        var error = Assert.Single(restarted.host.log.errors);
        Assert.StartsWith("The timer lives was started in the future, restarting.", error);

        // Further steps log no second error, so the restart has replaced the future start time.
        restarted.host.StepSeconds(5);
        Assert.Single(restarted.host.log.errors);
        // One interval from the new start gives one life, 1 to 2, without first waiting out the
        // three hours.
        m_clock.Advance(s_interval);
        restarted.host.StepSeconds(1.2);
        Assert.Equal(2, Lives(restarted));
    }

    private static float Lives(PlayerDevice device) => device.player.currency.lives.GetValue();

    private PlayerDevice Device() =>
        new(Path.Combine(m_root.path, "device"), Path.Combine(m_root.path, "backend.db"), "device", m_clock);
}
