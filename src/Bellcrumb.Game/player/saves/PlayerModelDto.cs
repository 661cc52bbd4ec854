/*
 * Groups the sub-model records with a few values of the player's own, and checks that the whole
 * hangs together. Problem returns null when it finds nothing wrong, otherwise a phrase naming the
 * first fault. It tests only whether nested records are present and does not run their own rules.
 */
using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.CMSData.Models.Dto;

/// <summary>
/// Everything that is saved of the player: a record for each sub-model, and the stamps that cloud saving compares.
/// </summary>
[SaveRecord]
public sealed partial class PlayerModelDto : VarnelItem, ISavedRecordRules
{
    [Slot(1)] private ProgressionModelDto? m_progression;
    [Slot(2)] private CurrencyModelDto? m_currency;
    [Slot(3)] private TimersModelDto? m_timers;
    [Slot(4)] private MapUpgradeModelDto? m_mapUpgrades;
    [Slot(5)] private int m_attemptsAtCurrentLevel;
    [Slot(6)] private ABTestModelDto? m_abTest;
    [Slot(7)] private DropModelDto? m_drops;
    [Slot(8)] private bool m_hasGrantedNotificationsPermissionLocally;
    [Slot(9)] private PlayerBehaviourModelDto? m_behaviour;
    [Slot(10)] private PlayerFeaturesModelDto? m_playerFeatures;
    [Slot(11)] private long m_cloudSaveSequenceNumber;
    [Slot(12)] private bool m_forceRemoteLoad;
    [Slot(13)] private DateTime m_lastSavedDateTime;
    [Slot(14)] private PurchasesModelDto? m_purchases;
    [Slot(15)] private LiveOpsModelDto? m_liveOps;
    [Slot(16)] private string? m_lastSavedDeviceId;
    [Slot(17)] private ItemShopModelDto? m_itemShop;

    /// <summary>Each sub-model writes its record in every save; only a save older than a record may lack it.</summary>
    public string? Problem(bool isWhole)
    {
        // This applies to partial and older saves too; zero attempts is valid, while -1 gives "has
        // -1 attempts at its level".
        if (m_attemptsAtCurrentLevel < 0)
            return $"has {m_attemptsAtCurrentLevel} attempts at its level";
        if (!isWhole)
            return null;

        (string name, VarnelItem? record)[] parts =
        [
            (nameof(m_progression), m_progression), (nameof(m_currency), m_currency), (nameof(m_timers), m_timers),
            (nameof(m_mapUpgrades), m_mapUpgrades), (nameof(m_abTest), m_abTest), (nameof(m_drops), m_drops),
            (nameof(m_behaviour), m_behaviour), (nameof(m_playerFeatures), m_playerFeatures), (nameof(m_purchases), m_purchases),
            (nameof(m_liveOps), m_liveOps), (nameof(m_itemShop), m_itemShop),
        ];
        // When no record is missing, FirstOrDefault yields a default tuple whose name is null, so
        // the pattern fails and the result is null. With m_currency and m_drops both missing, only
        // "holds no m_currency" is reported, as it stands earlier in the array. A new record field
        // must be added to that array too, or its absence goes unnoticed.
        return parts.FirstOrDefault(static part => part.record is null).name is { } missing ? $"holds no {missing}" : null;
    }
}
