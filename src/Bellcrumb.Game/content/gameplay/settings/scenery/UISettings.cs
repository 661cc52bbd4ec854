using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>Trial interface templates; the file format has them, and no database holds them.</summary>
[Record]
public sealed partial class UISettings : VarnelItem
{
    [Slot(0)] private VarnelAssetReferenceWrapper<SceneObject>? m_testHud;
    [Slot(1)] private GameplayPopups? m_popups;
}
