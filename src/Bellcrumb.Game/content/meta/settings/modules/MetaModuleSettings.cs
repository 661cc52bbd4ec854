/*
 * Holds the scenes, popups, camera limits and tutorial references for the café as data only; the
 * code that reads the record does the loading and showing. Most references are nullable and may be
 * unset, while the two arrays are declared non-null, so having no entries is meant to be an empty
 * array. Slot numbers identify the stored fields, so moving a declaration is harmless but
 * renumbering it is not.
 */
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Engine.Rendering;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Settings;

/// <summary>What the café loads, and how its camera is tuned.</summary>
[Record]
public sealed partial class MetaModuleSettings : VarnelItem
{
    [Slot(0)] private VarnelAssetReferenceWrapper<Scene>? m_metaControllerScene;
    [Slot(1)] private VarnelAssetReferenceWrapper<Scene>? m_navMeshScene;
    /// <summary>
    /// Declared without a question mark, unlike the other scene object templates here, so a value
    /// is expected in the data.
    /// </summary>
    [Slot(2)] private VarnelAssetReferenceWrapper<SceneObject> m_hudController;
    [Slot(3)] private VarnelAssetReferenceWrapper<SceneObject>? m_bubbleController;
    [Slot(4)] private VarnelAssetReferenceWrapper<SceneObject>? m_chatDisplay;
    [Slot(5)] private VarnelAssetReferenceWrapper<SceneObject>? m_tutorialDisplay;
    [Slot(6)] private VarnelAssetReferenceWrapper<SceneObject>? m_settingsPopup;
    [Slot(7)] private VarnelAssetReferenceWrapper<SceneObject>? m_rewardsPopup;
    /// <summary>
    /// Typed to the base MapObjectDefinition, so it can name a scene object or one made from a
    /// template.
    /// </summary>
    [Slot(8)] private VarnelItemReference<MapObjectDefinition>? m_cafeCenter;
    /// <summary>
    /// Belongs with the centre above; keep it within the minimum and maximum below when tuning any
    /// of the three.
    /// </summary>
    [Slot(9)] private float m_cafeCenterCameraDistance;
    /// <summary>
    /// Must not exceed the maximum below, or no distance satisfies both limits. With 5 and 20, for
    /// example, a distance of 12 fits and 25 does not.
    /// </summary>
    [Slot(10)] private float m_cameraMinDistance;
    [Slot(11)] private float m_cameraMaxDistance;
    [Slot(12)] private VarnelAssetReferenceWrapper<SceneObject>? m_areaUnlockSequence;
    [Slot(13)] private VarnelAssetReferenceWrapper<SceneObject>? m_outOfLevelsPopup;
    [Slot(14)] private VarnelAssetReferenceWrapper<SceneObject>? m_storyProgressPopup;
    [Slot(15)] private VarnelAssetReferenceWrapper<SceneObject>? m_mapUpgradePopUp;
    [Slot(16)] private VarnelAssetReferenceWrapper<SceneObject>? m_outOfStarsPopup;
    [Slot(17)] private VarnelAssetReferenceWrapper<SceneObject>? m_endOfStoryPopup;
    [Slot(18)] private VarnelAssetReferenceWrapper<SceneObject>? m_chatDebugSelectorDisplay;
    /// <summary>
    /// Typed to TipJarTimerDefinition and not to the general TimerDefinition, so other kinds of
    /// timer cannot be assigned.
    /// </summary>
    [Slot(19)] private VarnelItemReference<TipJarTimerDefinition>? m_tutorialTipJar;
    [Slot(20)] private VarnelAssetReferenceWrapper<SceneObject>? m_tipJarSelectionPopUp;
    [Slot(21)] private VarnelAssetReferenceWrapper<SceneObject>? m_tipJarRewardPopUp;
    [Slot(22)] private VarnelAssetReferenceWrapper<SceneObject>? m_notificationsPromptPopup;
    [Slot(23)] private VarnelAssetReferenceWrapper<SceneObject>? m_notificationsPermissionErrorPopup;
    [Slot(24)] private VarnelAssetReferenceWrapper<SceneObject>? m_pt8StoryResetPopup;
    [Slot(25)] private VarnelAssetReferenceWrapper<SceneObject>? m_simpleRewardsPopup;
    /// <summary>
    /// The union map lets one array mix kinds of reward, such as coins under id 1 and stars under
    /// id 15. A kind missing from RewardItemInheritance has no stored id to be told apart by.
    /// </summary>
    [Slot(26, Union = typeof(RewardItemInheritance))] private RewardItem[] m_pt8StoryResetReward;
    /// <summary>
    /// Sprites and meshes have separate highlight materials, so a change of look has to be made in
    /// both.
    /// </summary>
    [Slot(28)] private VarnelAssetReferenceWrapper<Material>? m_upgradeHighlightSpriteMaterial;
    [Slot(29)] private VarnelAssetReferenceWrapper<Material>? m_upgradeHighlightMeshMaterial;
    [Slot(30)] private VarnelAssetReferenceWrapper<SceneObject>? m_liveOpsForeshadowingPopup;
    [Slot(31)] private VarnelItemReference<TutorialDefinition>? m_liveOpTutorial;
    /// <summary>
    /// An array of references, not of tutorials: the entries point at definitions that are kept
    /// elsewhere.
    /// </summary>
    [Slot(32)] private VarnelItemReference<TutorialDefinition>[] m_pt8StoryResetDisableTutorials;
    /// <summary>
    /// Three separate nullable references and not an array, so each must be checked by itself, and
    /// a fourth would need its own field and slot.
    /// </summary>
    [Slot(33)] private VarnelItemReference<TutorialDefinition>? m_preLevelBoosterTutorial1;
    [Slot(34)] private VarnelItemReference<TutorialDefinition>? m_preLevelBoosterTutorial2;
    [Slot(35)] private VarnelItemReference<TutorialDefinition>? m_preLevelBoosterTutorial3;
    [Slot(36)] private VarnelAssetReferenceWrapper<SceneObject>? m_itemShopConfirmPopUp;
    [Slot(37)] private bool m_displayNotificationsPromptAtStartup;
}
