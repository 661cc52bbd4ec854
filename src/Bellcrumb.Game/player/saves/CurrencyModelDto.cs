using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.CMSData.Models.Dto;

/// <summary>The saved amount of each currency, and the one-time offers and tutorials that go with them.</summary>
[SaveRecord]
public sealed partial class CurrencyModelDto : VarnelItem, ISavedRecordRules
{
    [Slot(1)] private float m_lives;
    [Slot(2)] private float m_coins;
    [Slot(3)] private float m_stars;
    [Slot(4)] private float m_boosterHorizontalBlast;
    [Slot(5)] private float m_boosterHammer;
    [Slot(6)] private float m_boosterShuffle;
    [Slot(7)] private float m_boosterEggTimer;
    [Slot(8)] private bool m_hasUsedFreeEgp;
    [Slot(9)] private float m_preLevelBoosterRollingPinSingle;
    [Slot(10)] private float m_preLevelBoosterRollingPinCross;
    [Slot(11)] private float m_preLevelBoosterRollingPin3x3;
    [Slot(12)] private bool m_hasSeenPreLevelBoosterTutorial1;
    [Slot(13)] private bool m_hasSeenPreLevelBoosterTutorial2;
    [Slot(14)] private bool m_hasSeenPreLevelBoosterTutorial3;

    /// <summary>
    /// No amount of anything goes below nothing, nor beyond what the game counts in whole numbers, as its displays and the
    /// player's traits do: an amount past that would show and report as some other number.
    /// </summary>
    public string? Problem(bool isWhole)
    {
        (string name, float amount)[] amounts =
        [
            (nameof(m_lives), m_lives), (nameof(m_coins), m_coins), (nameof(m_stars), m_stars),
            (nameof(m_boosterHorizontalBlast), m_boosterHorizontalBlast), (nameof(m_boosterHammer), m_boosterHammer),
            (nameof(m_boosterShuffle), m_boosterShuffle), (nameof(m_boosterEggTimer), m_boosterEggTimer),
            (nameof(m_preLevelBoosterRollingPinSingle), m_preLevelBoosterRollingPinSingle),
            (nameof(m_preLevelBoosterRollingPinCross), m_preLevelBoosterRollingPinCross),
            (nameof(m_preLevelBoosterRollingPin3x3), m_preLevelBoosterRollingPin3x3),
        ];
        return amounts.FirstOrDefault(static each => each.amount is < 0 or > int.MaxValue) is { name: { } name, amount: var amount } ? $"holds {amount} {name}" : null;
    }
}
