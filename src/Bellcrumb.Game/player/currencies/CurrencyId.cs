namespace Quenwood.Bexhold;

/// <summary>Everything that the player holds an amount of. The numbers are stored in content and saves.</summary>
public enum CurrencyId
{
    None = 0,
    Lives = 1,
    Coins = 2,
    Stars = 3,
    CafeRank = 4,
    BoosterHorizontalBlast = 5,
    BoosterHammer = 6,
    BoosterShuffle = 7,
    BoosterEggTimer = 8,
    PreLevelBoosterRollingPinSingle = 9,
    PreLevelBoosterRollingPinCross = 10,
    PreLevelBoosterRollingPin3x3 = 11,
}
