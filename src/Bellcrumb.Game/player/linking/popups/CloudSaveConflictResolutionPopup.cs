/*
 * Shows two PlayerModel instances side by side and raises one of two events for the side the
 * player keeps. Init passes each model through Fill, which takes the numbers from Summarise and
 * the date from DateOf, then compares the two summaries. The popup does not act on that comparison
 * itself: areModelsIdentical is false until Init has run, and is there for the caller to read
 * afterwards.
 */
using System.Globalization;
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Canvas;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell.UI;

/// <summary>Sets this device's progress beside the cloud's and lets the player keep one of them.</summary>
public sealed class CloudSaveConflictResolutionPopup : CloudSaveChoicePopup
{
    [Serialized] private TextLabel m_cloudLevelText;
    [Serialized] private TextLabel m_cloudStarsText;
    [Serialized] private TextLabel m_cloudCoinsText;
    [Serialized] private TextLabel m_cloudDateText;
    [Serialized] private TextLabel m_localLevelText;
    [Serialized] private TextLabel m_localStarsText;
    [Serialized] private TextLabel m_localCoinsText;
    [Serialized] private TextLabel m_localDateText;

    public event Action? onUseCloudData;
    public event Action? onUseLocalData;

    /// <summary>The two sides show the same level, coins and stars.</summary>
    public bool areModelsIdentical { get; private set; }

    /// <summary>A side as it is shown: the level counts from one, and amounts lose their fractions.</summary>
    public static (int level, int coins, int stars) Summarise(PlayerModel player) => (
        player.progression.level.path.currentNode?.index + 1 ?? 1,
        (int)player.currency.coins.GetValue(),
        (int)player.currency.stars.GetValue());

    /// <summary>
    /// DateTime.MinValue stands for no recorded save and gives an empty text instead of a date in
    /// year 1.
    /// </summary>
    public static string DateOf(PlayerModel player) => player.lastSavedDateTime == DateTime.MinValue
        ? ""
        : player.lastSavedDateTime.ToString("d", CultureInfo.CurrentCulture);

    public void Init(IdentityProviderType provider, PlayerModel local, PlayerModel cloud)
    {
        var mine = Fill(local, m_localLevelText, m_localCoinsText, m_localStarsText, m_localDateText);
        var theirs = Fill(cloud, m_cloudLevelText, m_cloudCoinsText, m_cloudStarsText, m_cloudDateText);
        // The tuples hold the values as shown, so 10.2 and 10.9 coins both count as 10 and match;
        // save dates play no part.
        areModelsIdentical = mine == theirs;
    }

    public void OnUseCloudClicked() => Choose(onUseCloudData);

    public void OnUseLocalClicked() => Choose(onUseLocalData);

    /// <summary>
    /// All four labels share one type, so swapped arguments would still compile: keep the order
    /// level, coins, stars, date.
    /// </summary>
    private static (int, int, int) Fill(PlayerModel player, TextLabel level, TextLabel coins, TextLabel stars, TextLabel date)
    {
        // With no current node the level falls back to 1, the same as for node index 0; index 11
        // shows as 12.
        var shown = Summarise(player);
        level.text = shown.level.ToString(CultureInfo.InvariantCulture);
        coins.text = shown.coins.ToString(CultureInfo.InvariantCulture);
        stars.text = shown.stars.ToString(CultureInfo.InvariantCulture);
        date.text = DateOf(player);
        return shown;
    }
}
