/*
 * Holds the assets, entity definitions, prices and timings for levels as data only; nothing here
 * loads an asset or charges a price. Most references are nullable, so a reader must handle one
 * that is not set. Slot 12 is retired, which is why the numbers pass from 11 to 13, and a new
 * field should continue after 41.
 */
using Quenwood.Bexhold.CMSData.Gameplay;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Settings;

/// <summary>What a level loads, and the prices and timings that all levels share.</summary>
[Record(Retired = [12])]
public sealed partial class GameplayModuleSettings : VarnelItem
{
    /// <summary>
    /// This wrapper and the next are typed as object, not SceneObject, so the declaration does not
    /// tell a reader which asset type to expect.
    /// </summary>
    [Slot(0)] private VarnelAssetReferenceWrapper<object>? m_hudController;
    [Slot(1)] private VarnelAssetReferenceWrapper<object>? m_boostersController;
    [Slot(2)] private VarnelAssetReferenceWrapper<SceneObject>? m_celebrationController;
    /// <summary>
    /// Refers to a whole Scene, unlike the SceneObject templates around it.
    /// </summary>
    [Slot(3)] private VarnelAssetReferenceWrapper<Scene>? m_gameplayControllerScene;
    [Slot(4)] private VarnelAssetReferenceWrapper<SceneObject>? m_winPopup;
    /// <summary>
    /// Hard variants are separate references beside the plain ones, and this record has no fallback
    /// from one to the other.
    /// </summary>
    [Slot(5)] private VarnelAssetReferenceWrapper<SceneObject>? m_hardWinPopup;
    [Slot(6)] private VarnelAssetReferenceWrapper<SceneObject>? m_losePopup;
    [Slot(7)] private VarnelAssetReferenceWrapper<SceneObject>? m_hardLosePopup;
    /// <summary>
    /// The four egp popups cover each pairing of free or not with hard or not, so a change meant
    /// for all must be made four times.
    /// </summary>
    [Slot(8)] private VarnelAssetReferenceWrapper<SceneObject>? m_egpPopup;
    [Slot(9)] private VarnelAssetReferenceWrapper<SceneObject>? m_freeEgpPopup;
    [Slot(10)] private VarnelAssetReferenceWrapper<SceneObject>? m_hardEgpPopup;
    [Slot(11)] private VarnelAssetReferenceWrapper<SceneObject>? m_freeHardEgpPopup;
    [Slot(13)] private VarnelAssetReferenceWrapper<SceneObject>? m_quitConfirmationPopup;
    [Slot(14)] private VarnelAssetReferenceWrapper<SceneObject>? m_hardQuitConfirmationPopup;
    [Slot(15)] private VarnelAssetReferenceWrapper<SceneObject>? m_settingsPopup;
    [Slot(16)] private VarnelAssetReferenceWrapper<SceneObject>? m_hardSettingsPopup;
    [Slot(17)] private VarnelAssetReferenceWrapper<SceneObject>? m_egpEffectPopup;
    [Slot(18)] private VarnelItemReference<GameEntityDefinition>? m_LevelAreaDefinition;
    [Slot(19)] private VarnelItemReference<GameEntityDefinition>? m_chainEffectDefinition;
    [Slot(20)] private VarnelItemReference<GameEntityDefinition>? m_itemDestroyEffectDefinition;
    [Slot(21)] private VarnelItemReference<RewardDefinition>? m_defaultLevelReward;
    /// <summary>
    /// A count of moves, while the price for them is held separately in m_extraMovesCost; changing
    /// one leaves the other as it was.
    /// </summary>
    [Slot(22)] private int m_extraMovesToAward;
    [Slot(23)] private float m_extraLivesCost;
    [Slot(24)] private float m_extraMovesCost;
    [Slot(25)] private VarnelAssetReferenceWrapper<SceneObject>? m_startLevelPopup;
    [Slot(26)] private VarnelItemReference<ViewEntityDefinition>? m_playZoneBlinderDefinition;
    [Slot(27)] private int m_lastAutoStartLevelIndex;
    /// <summary>
    /// The hint and selector settings are nested records that may be null, so check the record
    /// before reading its values.
    /// </summary>
    [Slot(28)] private MoveHintSettings? m_moveHintSettings;
    [Slot(29)] private MoveSelectorSettings? m_moveSelectorSettings;
    /// <summary>
    /// In milliseconds, while the duration below is in seconds: an interval of 250 here equals 0.25
    /// in the unit of the next field.
    /// </summary>
    [Slot(30)] private int m_winSequenceCoinIntervalMilliseconds;
    [Slot(31)] private float m_winSequenceCoinDurationSeconds;
    [Slot(32)] private bool m_disableTapToTop;
    [Slot(33)] private VarnelItemReference<LoadingScreenDefinition>? m_wonLevelLoadingScreen;
    /// <summary>
    /// Booster prices are floats, whereas the base coins for a win are an int, so comparing or
    /// subtracting them gives a float.
    /// </summary>
    [Slot(34)] private float m_rollingPinBoosterCost;
    [Slot(35)] private float m_hammerBoosterCost;
    [Slot(36)] private float m_whiskBoosterCost;
    [Slot(37)] private float m_eggTimerBoosterCost;
    [Slot(38)] private int m_baseCoinsForLevelWin;
    [Slot(39)] private float m_preLevelBoosterRollingPinSingleCost;
    [Slot(40)] private float m_preLevelBoosterRollingPinCrossCost;
    [Slot(41)] private float m_preLevelBoosterRollingPin3x3Cost;
}
