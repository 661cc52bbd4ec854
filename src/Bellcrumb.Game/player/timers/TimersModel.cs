/*
 * Keeps the player's timers in one array with two indexes over it, by class and by stat, which
 * SetTimers replaces together. A one-second SimpleTimer drives Tick, which recharges currencies,
 * removes what has run out and then raises onTick. Between ticks, OnCurrencyChange starts and
 * stops timers as a stat crosses its bounds. Loading goes back to the default timers, reads the
 * saved state over them and then settles them against the stats and the clock. Starting, stopping
 * or removing a timer ends in ReportStateChange, which tells listeners and registers the change.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Shell.Timers;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Model;

public delegate void OnTimerTick();

public delegate void OnTimerTriggerCallback(TimerState timer);

/// <summary>Runs the player's timers: the recharge of lives, unlimited lives, the tip jar and sales.</summary>
public sealed partial class TimersModel : AbstractPersistentSubModel<PlayerModel, PlayerModelDto>
{
    // These are replaced, never changed, so that a handler may start or remove a timer in the middle of a walk.
    private TimerState[] m_timers = [];
    /// <summary>
    /// The first timer of each group is the one handed out, so the order that SetTimers gives them
    /// matters. No group is empty, which is why callers can take [0] once a key is found.
    /// </summary>
    private Dictionary<StatValue, TimerState[]> m_timersByStat = [];
    private Dictionary<Type, TimerState[]> m_timersByType = [];

    /// <summary>Once a second of game time, after the timers have been brought up to date.</summary>
    public event OnTimerTick? onTick;

    public event OnTimerTriggerCallback? onTimerStart;
    public event OnTimerTriggerCallback? onTimerStop;
    public event OnTimerTriggerCallback? onTimerStateChange;

    /// <summary>The timer of exactly this class; a running one, if there are several.</summary>
    public T? GetTimer<T>() where T : TimerState => (T?)m_timersByType.GetValueOrDefault(typeof(T))?[0];

    /// <summary>
    /// Unlike GetTimer, this also accepts classes derived from T, so that loading can search with
    /// TimerState itself for a timer of whatever kind.
    /// </summary>
    public T? GetTimerState<T>(Guid definitionGuid) where T : TimerState
    {
        foreach (var timer in m_timers)
        {
            if (timer is T typed && timer.definition.guid == definitionGuid)
                return typed;
        }

        return null;
    }

    /// <inheritdoc cref="GetPriorityTimerForStat"/>
    public TimerState? GetPriorityTimerForCurrency(CurrencyId id) => GetPriorityTimerForStat(parent.currency.GetCurrency(id));

    /// <summary>The timer to show beside a stat: unlimited lives go before the recharge.</summary>
    public TimerState? GetPriorityTimerForStat(StatValue? stat) =>
        stat is null ? null : m_timersByStat.GetValueOrDefault(stat)?[0];

    /// <summary>Starts a timer, or for a unique kind extends or restarts the one that is there.</summary>
    public TimerState? StartTimer(TimerDefinition definition)
    {
        if (TimerTypeIndex.index.GetTimerForDefinition(definition.GetType()) is not { } type)
        {
            Log.Error($"Unable to start timer from {definition.id} as it doesn't have a mapped TimerState.");
            return null;
        }

        if (definition is IUniqueTimer unique && m_timersByType.GetValueOrDefault(type) is [var existing, ..])
        {
            Overwrite(existing, definition, unique.overwrite);
            return existing;
        }

        if (CreateTimer(type, definition) is not { } timer)
            return null;

        // Restarted before SetTimers, which sorts by isRunning, and listed before the events, so
        // that a handler that looks the timer up finds it.
        timer.Restart();
        timer.instanceId = GlobalRandom.NewGuid();
        SetTimers([.. m_timers, timer]);
        onTimerStart?.Invoke(timer);
        ReportStateChange(timer);
        return timer;
    }

    public void RemoveTimer(TimerState? timer)
    {
        if (timer is null || !m_timers.Contains(timer))
            return;

        // Taken out of the lists before the events are raised, so handlers see the model without
        // it; a handler that removes it again gets no further than the check above.
        SetTimers([.. m_timers.Except([timer])]);
        if (timer.isRunning)
        {
            timer.isRunning = false;
            onTimerStop?.Invoke(timer);
        }

        ReportStateChange(timer);
    }

    /// <summary>Leaves only the timers that every player has, and those stopped.</summary>
    public override void Reset() => SetTimers([.. CreateDefaultTimers()]);

    public override void SaveToDto(PlayerModelDto dto) =>
        (dto.timers ??= new TimersModelDto()).timers = [.. m_timers.Select(static timer => timer.ToDto())];

    public override void LoadFromDto(PlayerModelDto dto)
    {
        if (dto.timers?.timers is not { } savedTimers)
            return;

        // The record may be another device's, which has no share in this one's jar, sales or unlimited lives.
        Reset();
        // A saved timer is matched to a default one by its definition, or else started anew.
        // FromDto then puts the saved times and instance id over those that starting has just set.
        foreach (var saved in savedTimers)
            (GetTimerState<TimerState>(saved.timerGuid) ?? StartSavedTimer(saved))?.FromDto(saved);

        CheckStatTimers();
        foreach (var timer in m_timers)
        {
            // Recharging timers are left to Recharge, which makes the same check on the next tick
            // before it pays out for the time away.
            if (timer is not IRechargeableTimerState)
                RestartRunningIfAhead(timer);
        }

        RemoveFinishedTimers();
    }

    protected override void DoInitialize()
    {
        SimpleTimer.Create(seconds: 1).onIntervalElapsed += Tick;
        // Builds the default timers, so the content and the index of timer types must be ready by
        // now.
        Reset();
        foreach (var stat in parent.currency.GetStats())
            stat.changeCallback += OnCurrencyChange;
    }

    private static TimerState? CreateTimer(Type type, TimerDefinition definition)
    {
        if (type.GetConstructor([definition.GetType()])?.Invoke([definition]) is TimerState timer)
            return timer;

        Log.Error($"There was an issue creating a TimerState for definition {definition.id} from timer type {type.FullName}.");
        return null;
    }

    /// <summary>
    /// The timers come out stopped. A recharge starts when its stat makes the triggering change, or
    /// in CheckStatTimers after a load.
    /// </summary>
    private static IEnumerable<TimerState> CreateDefaultTimers()
    {
        if (CMS.modelConfig.timers?.defaultRechargeTimers is not { } definitions)
        {
            Log.Error("rechargeTimers is null");
            yield break;
        }

        foreach (var definition in definitions)
        {
            if (definition is null)
            {
                Log.Error("definition is null");
                Log.Error($"recharge timers length is {definitions.Length}");
            }
            else if (TimerTypeIndex.index.GetTimerForDefinition(definition.GetType()) is { } type
                && CreateTimer(type, definition) is { } timer)
            {
                yield return timer;
            }
        }
    }

    /// <summary>
    /// Gives null for a timer saved as stopped, or one whose definition is no longer in the
    /// registry; its record is then skipped.
    /// </summary>
    private TimerState? StartSavedTimer(TimerStateDto saved) =>
        saved.isRunning && CMSService.SharedRegistry?.GetItem(saved.timerGuid) is TimerDefinition definition
            ? StartTimer(definition)
            : null;

    private void Overwrite(TimerState timer, TimerDefinition definition, TimerOverwriteMode mode)
    {
        if (mode == TimerOverwriteMode.Add)
        {
            // Only the length grows: with 10 minutes left of 30, adding 30 makes the length 60 and
            // leaves 40.
            timer.time += definition.time;
        }
        else if (!timer.isRunning || timer.GetRemainingTime() < definition.time)
        {
            // Reached only if the new run would outlast what is left: a 30-minute definition
            // replaces 10 remaining minutes, but leaves 40 as they are.
            timer.SetDefinition(definition);
            timer.Restart();
            timer.instanceId = GlobalRandom.NewGuid();
        }

        timer.isRunning = true;
        ReportStateChange(timer);
    }

    private void Tick()
    {
        foreach (var timer in m_timers)
        {
            if (timer is IRechargeableTimerState { isRunning: true } recharge)
                Recharge(recharge);
            else
                RestartRunningIfAhead(timer);
        }

        RemoveFinishedTimers();
        onTick?.Invoke();
    }

    private void RemoveFinishedTimers()
    {
        // The loop holds on to the array it began with, so RemoveTimer can replace the field
        // meanwhile. Recharges stay because their stat starts them again.
        foreach (var timer in m_timers)
        {
            if (timer is not (IRechargeableTimerState or TipJarTimerState)
                && (!timer.isRunning || timer.GetRemainingTime() == TimeSpan.Zero))
            {
                RemoveTimer(timer);
            }
        }
    }

    private void SetTimers(TimerState[] timers)
    {
        m_timers = timers;
        m_timersByType = timers
            .OrderByDescending(static timer => timer.isRunning)
            .GroupBy(static timer => timer.GetType())
            .ToDictionary(static group => group.Key, static group => group.ToArray());

        // Running timers come first, and among equals those that don't recharge, since false sorts
        // before true. A stopped spell of unlimited lives thus ranks behind a running recharge.
        // Grouping keeps this order.
        m_timersByStat = timers
            .Where(timer => FindStat(timer) is not null)
            .OrderByDescending(static timer => timer.isRunning)
            .ThenBy(static timer => timer is IRechargeableTimerState)
            .GroupBy(timer => FindStat(timer)!)
            .ToDictionary(static group => group.Key, static group => group.ToArray());
    }

    private StatValue? FindStat(ITimerState timer) =>
        timer is ICurrencyTimer { currencyId: var id } ? parent.currency.GetCurrency(id) : null;

    private void ReportStateChange(TimerState timer)
    {
        onTimerStateChange?.Invoke(timer);
        RegisterChange();
    }
}
