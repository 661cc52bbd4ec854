using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>Trial popups; the file format has them, and no database holds them.</summary>
[Record]
public sealed partial class GameplayPopups : VarnelItem
{
    [Slot(0)] private VarnelAssetReferenceWrapper<SceneObject>? m_testPopupOne;
    [Slot(1)] private VarnelAssetReferenceWrapper<SceneObject>? m_testPopupTwo;
    [Slot(2)] private VarnelAssetReferenceWrapper<SceneObject>? m_testPopupThree;
}
