using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>An in-level booster was applied to the board and paid for.</summary>
public sealed class BoosterUsedEvent(CurrencyId boosterType) : IEvent
{
    public CurrencyId boosterType { get; } = boosterType;
}

/// <summary>A booster's effect is over, or the booster could not be applied: the booster button disarms.</summary>
public sealed class BoosterEffectFinishedEvent : IEvent;

/// <summary>A booster's effect began.</summary>
public sealed class BoosterEffectStartedEvent : IEvent;
