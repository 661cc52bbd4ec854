namespace Quenwood.Bexhold.CMSData.Store;

/// <summary>The kinds of thing that a purchase can deliver.</summary>
public enum DeliverableItemType
{
    Unknown = 0,
    Coins = 1,
    Booster = 2,
    UnlimitedLives = 3,
}
