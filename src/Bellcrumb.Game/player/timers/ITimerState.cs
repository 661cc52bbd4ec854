using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Models.Dto;

namespace Quenwood.Bexhold.Model;

/// <summary>One of the player's timers. Its times are in UTC.</summary>
public interface ITimerState
{
    TimerDefinition definition { get; }
    DateTime startTime { get; set; }

    /// <summary>Where elapsed time counts from. A recharge moves it on by whole intervals.</summary>
    DateTime lastExecutionTime { get; set; }

    bool isRunning { get; set; }

    /// <summary>The length of one run.</summary>
    TimeSpan time { get; }

    TimerStateDto ToDto();
    void FromDto(TimerStateDto? dto);
    TimeSpan GetElapsedTime();

    /// <summary>Never negative.</summary>
    TimeSpan GetRemainingTime();
}

/// <summary>A timer that belongs to a currency.</summary>
public interface ICurrencyTimer
{
    CurrencyId currencyId { get; }
}

/// <summary>A timer that adds to its currency each time it runs out.</summary>
public interface IRechargeableTimerState : ITimerState, ICurrencyTimer
{
    new RechargeTimerDefinition definition { get; }
}
