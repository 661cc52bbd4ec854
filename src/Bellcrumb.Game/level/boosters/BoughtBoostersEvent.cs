using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>A pack of boosters was bought for coins, in a level or before one; the cost is the coins spent, as a negative number.</summary>
public sealed class BoughtBoostersEvent(CurrencyId boosterType, int boosterAmountBought, float cost, bool isPreLevel) : IEvent
{
    public CurrencyId boosterType { get; } = boosterType;

    public int boosterAmountBought { get; } = boosterAmountBought;

    public float cost { get; } = cost;

    public bool isPreLevel { get; } = isPreLevel;
}
