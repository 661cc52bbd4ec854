/*
 * Configures a café without a map: the scene, HUD, popups and background it uses and a coin amount
 * for a won level, each field stored under its own slot number.
 */
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Settings;

/// <summary>The settings of a café without a map. No database holds one.</summary>
[Record]
public sealed partial class MiniMetaModuleSettings : VarnelItem
{
    [Slot(0)] private bool m_isActive;
    [Slot(1)] private VarnelAssetReferenceWrapper<Scene>? m_metaControllerScene;
    [Slot(2)] private VarnelAssetReferenceWrapper<SceneObject>? m_hudController;
    [Slot(3)] private VarnelAssetReferenceWrapper<SceneObject>? m_tutorialDisplay;
    [Slot(4)] private VarnelAssetReferenceWrapper<SceneObject>? m_settingsPopup;
    [Slot(5)] private VarnelAssetReferenceWrapper<SceneObject>? m_outOfLevelsPopup;
    /// <summary>
    /// A plain int has no null to mark it as unset, unlike the asset references around it.
    /// </summary>
    [Slot(6)] private int m_baseCoinsForLevelWin;
    [Slot(7)] private VarnelAssetReferenceWrapper<SceneObject>? m_miniMetaTitleScreenPopup;
    [Slot(8)] private VarnelAssetReferenceWrapper<SceneObject>? m_miniMetaBackground;
}
