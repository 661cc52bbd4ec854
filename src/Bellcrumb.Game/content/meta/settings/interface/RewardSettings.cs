/*
 * Maps a reward item to the settings that describe its look. GetSettingsForItem tests the item's
 * runtime type, and for timers also the kind of timer, then returns the matching reference below
 * as a RewardTypeSettings, which may be null. The amount plays no part in the choice. A new kind
 * of reward needs a field and a switch arm here, or it takes the default look.
 */
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Settings;

/// <summary>Says which look each kind of reward has.</summary>
[Record]
public sealed partial class RewardSettings : VarnelItem
{
    /// <summary>
    /// Also the answer for a null item, a plain RewardItem and the items that draw from a drop
    /// table, group or bag, since none of them has a switch arm.
    /// </summary>
    [Slot(0)] private VarnelItemReference<RewardTypeSettings> m_defaultRewardSettings;
    [Slot(1)] private VarnelItemReference<RewardTypeSettings> m_coinRewardSettings;
    [Slot(2)] private VarnelItemReference<RewardTypeSettings> m_lifeRewardSettings;
    [Slot(3)] private VarnelItemReference<RewardTypeSettings> m_foodRewardSettings;
    [Slot(4)] private VarnelItemReference<RewardTypeSettings> m_mapAreaRewardSettings;
    /// <summary>
    /// Used for a timer reward whose timer is null or is not an UnlimitedLivesTimerDefinition.
    /// </summary>
    [Slot(5)] private VarnelItemReference<RewardTypeSettings> m_timerRewardSettings;
    /// <summary>
    /// Its arm must stay above the general timer arm, which matches every RewardItemTimer; in the
    /// other order the switch would not compile. An item with an UnlimitedLivesTimerDefinition gets
    /// this look, one with another timer gets the general one.
    /// </summary>
    [Slot(6)] private VarnelItemReference<RewardTypeSettings> m_livesTimerRewardSettings;
    [Slot(7)] private VarnelItemReference<RewardTypeSettings> m_boosterRollingPinRewardSettings;
    [Slot(8)] private VarnelItemReference<RewardTypeSettings> m_boosterHammerRewardSettings;
    [Slot(9)] private VarnelItemReference<RewardTypeSettings> m_boosterWhiskRewardSettings;
    [Slot(10)] private VarnelItemReference<RewardTypeSettings> m_boosterEggTimerRewardSettings;
    [Slot(11)] private VarnelItemReference<RewardTypeSettings> m_preLevelBoosterSingleRewardSettings;
    [Slot(12)] private VarnelItemReference<RewardTypeSettings> m_preLevelBoosterCrossRewardSettings;
    [Slot(13)] private VarnelItemReference<RewardTypeSettings> m_preLevelBooster3x3RewardSettings;

    /// <summary>Stars have no entry of their own, so the default one is theirs.</summary>
    public RewardTypeSettings? GetSettingsForItem(RewardItem? item) => item switch
    {
        RewardItemCoin => coinRewardSettings,
        RewardItemLife => lifeRewardSettings,
        RewardItemFood => foodRewardSettings,
        RewardMapArea => mapAreaRewardSettings,
        RewardItemBoosterRollingPin => boosterRollingPinRewardSettings,
        RewardItemBoosterHammer => boosterHammerRewardSettings,
        RewardItemBoosterWhisk => boosterWhiskRewardSettings,
        RewardItemBoosterEggTimer => boosterEggTimerRewardSettings,
        RewardItemPreLevelBoosterRollingPinSingle => preLevelBoosterSingleRewardSettings,
        RewardItemPreLevelBoosterRollingPinCross => preLevelBoosterCrossRewardSettings,
        RewardItemPreLevelBoosterRollingPin3x3 => preLevelBooster3x3RewardSettings,
        RewardItemTimer { timer: UnlimitedLivesTimerDefinition } => livesTimerRewardSettings,
        RewardItemTimer => timerRewardSettings,
        _ => defaultRewardSettings,
    };
}
