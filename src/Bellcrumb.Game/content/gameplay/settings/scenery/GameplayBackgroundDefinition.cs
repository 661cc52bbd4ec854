using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The scenery of a level: behind the customers, in front of them, and behind the board.</summary>
[Record]
public sealed partial class GameplayBackgroundDefinition : VarnelTableItem
{
    [Slot(1)] private VarnelAssetReferenceWrapper<SceneObject>? m_customersBackground;
    [Slot(2)] private VarnelAssetReferenceWrapper<SceneObject>? m_customerCounter;
    [Slot(3)] private VarnelAssetReferenceWrapper<SceneObject>? m_boardBackground;
}
