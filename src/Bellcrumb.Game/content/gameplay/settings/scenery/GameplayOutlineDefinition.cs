using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The template that draws the rim around the board's cells.</summary>
[Record]
public sealed partial class GameplayOutlineDefinition : VarnelTableItem
{
    [Slot(1)] private VarnelAssetReferenceWrapper<SceneObject>? m_outlineTemplate;
}
