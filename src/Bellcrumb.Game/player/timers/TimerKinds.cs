using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Model;

namespace Quenwood.Bexhold.Shell.Timers;

/// <summary>Gives lives back.</summary>
public sealed class LivesRechargeableTimerState(LivesRechargeTimerDefinition definition)
    : RechargeableTimerState<LivesRechargeTimerDefinition, TimerStateDto>(definition)
{
    public override CurrencyId currencyId => CurrencyId.Lives;
}

/// <summary>A spell during which levels cost no lives.</summary>
public sealed class LivesUnlimitedTimerState(UnlimitedLivesTimerDefinition definition)
    : TimerState<UnlimitedLivesTimerDefinition, TimerStateDto>(definition), ICurrencyTimer, IUniqueTimer
{
    public CurrencyId currencyId => CurrencyId.Lives;

    public TimerOverwriteMode overwrite => definition.overwrite;

    protected override void Read(TimerStateDto dto)
    {
        base.Read(dto);

        // Further spells may have been added to this one.
        time = dto.time;
    }
}

/// <summary>A tip jar, which stays when it is full until the player empties it.</summary>
public sealed class TipJarTimerState(TipJarTimerDefinition definition)
    : TimerState<TipJarTimerDefinition, TimerStateDto>(definition), IUniqueTimer
{
    public TimerOverwriteMode overwrite => definition.overwrite;
}

/// <summary>The time for which a sale is on.</summary>
public sealed class SalesTimerState(SaleTimerDefinition definition)
    : TimerState<SaleTimerDefinition, TimerStateDto>(definition), IUniqueTimer
{
    public TimerOverwriteMode overwrite => TimerOverwriteMode.Overwrite;
}
