/*
 * Shows the remaining time of the running timer with the highest priority for the display's stat.
 * Activate subscribes to the player's timers: a state change picks the timer again through
 * UpdateCurrentTimer, and each tick calls Execute to refresh the label. Deactivate and OnDestroy
 * both unsubscribe.
 */
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>The time to the next life, or of whatever timer runs first for the display's stat.</summary>
public sealed class CurrencyDisplayTimerComponent : AbstractCurrencyDisplayComponent
{
    private static readonly int animator_timerParameter = Animator.Hash("Timer");

    [Serialized] public TextLabel? timerLabel;

    [Inject] private PlayerModel? m_playerModel;

    private TimerState? m_currentTimer;
    private TimeSpan m_shownTime;

    public TimerState? currentTimer => m_currentTimer;

    public TimeSpan shownTime => m_shownTime;

    public override void Execute()
    {
        var remaining = m_currentTimer?.GetRemainingTime() ?? TimeSpan.Zero;
        // The label is rewritten only after a full second of difference from the time shown: from
        // 30 s, 29.4 s is skipped and 28.9 s is written. With no timer the remaining time counts
        // as zero.
        if ((remaining - m_shownTime).Duration() < TimeSpan.FromSeconds(1))
            return;

        m_shownTime = remaining;
        if (timerLabel != null)
            timerLabel.text = QuenwoodStringUtil.FormatTimeSpan(remaining);
    }

    public void UpdateCurrentTimer()
    {
        var timer = m_playerModel?.timers.GetPriorityTimerForStat(statValue);
        // A timer that is not running is treated as none, which also turns the animator's timer
        // flag off.
        SetCurrentTimer(timer is { isRunning: true } ? timer : null);
    }

    public void SetCurrentTimer(TimerState? timer)
    {
        // Stops repeated state changes from dispatching when the timer is still the same.
        if (timer == m_currentTimer)
            return;

        m_currentTimer = timer;
        SetDisplayBool(animator_timerParameter, timer is not null);
        DispatchChange();
    }

    protected override void Initialize()
    {
        base.Initialize();
        Injection.Inject(this);
        // The field and the label start at the same value, as Execute compares only with the
        // field.
        m_shownTime = TimeSpan.Zero;
        if (timerLabel != null)
            timerLabel.text = QuenwoodStringUtil.FormatTimeSpan(TimeSpan.Zero);
    }

    protected override void Activate()
    {
        if (m_playerModel is not { } player)
            return;

        // Removing before adding keeps one subscription even if Activate runs twice in a row.
        player.timers.onTick -= OnTimerTick;
        player.timers.onTick += OnTimerTick;
        player.timers.onTimerStateChange -= OnTimerStateChange;
        player.timers.onTimerStateChange += OnTimerStateChange;
        UpdateCurrentTimer();
    }

    protected override void Deactivate() => Unsubscribe();

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void Unsubscribe()
    {
        if (m_playerModel is not { } player)
            return;

        player.timers.onTick -= OnTimerTick;
        player.timers.onTimerStateChange -= OnTimerStateChange;
    }

    private void OnTimerTick() => Execute();

    /// <summary>
    /// The changed timer is ignored, since a change in one can alter which timer has priority.
    /// </summary>
    private void OnTimerStateChange(TimerState timer) => UpdateCurrentTimer();
}
