namespace Quenwood.Bexhold.CMSData;

/// <summary>The elements of the café's HUD that are unlocked one by one.</summary>
public enum MetaHudFeature
{
    PlayLevelButton = 0,
    CafeButton = 1,
    TaskButton = 2,
    StarsDisplay = 3,
    LivesDisplay = 4,
    CoinsDisplay = 5,
    TaskListButton = 6,
    TaskListCTA = 7,
    NextVIPBubble = 8,
    StoryProgressButton = 9,
    TipJar = 10,
    SaleButton = 11,
    PlayButtonTooltipA = 12,
    PlayButtonTooltipB = 13,
    LiveOpButton = 14,
    LiveOpSalesContainer = 15,
    ItemShopContainer = 16,
}
