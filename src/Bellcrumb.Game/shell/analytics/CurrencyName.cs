/*
 * Fixes the item names used in wallet snapshots and wallet differences.
 */
namespace QuenwoodShared.Services;

/// <summary>The names of the currencies in the wallets of analytics events.</summary>
public static class CurrencyName
{
    public const string Coins = "coins";
    public const string Tamsels = "tamsels";
    public const string Lives = "lives";
    public const string Stars = "stars";
    /// <summary>
    /// The wallet snapshot pairs 1 to 4 with horizontal blast, hammer, shuffle and egg timer.
    /// </summary>
    public const string BoosterInGame1 = "booster1";
    public const string BoosterInGame2 = "booster2";
    public const string BoosterInGame3 = "booster3";
    public const string BoosterInGame4 = "booster4";
    /// <summary>
    /// Here 1 to 3 are the single, cross and 3x3 rolling pins.
    /// </summary>
    public const string BoosterPreLevel1 = "plboost1";
    public const string BoosterPreLevel2 = "plboost2";
    public const string BoosterPreLevel3 = "plboost3";
    public const string UnlimitedLivesItem = "unllives";
    public const string EgpItem = "egpitem";
}
