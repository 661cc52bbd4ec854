using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A path that one item covers from end to end.</summary>
[Record]
public sealed partial class PathDefinitionStretch : PathDefinition, ILevelEditorStretchPath
{
    [Slot(1)] private VarnelItemReference<GameEntityDefinition>? m_entity;

    public GameEntityDefinition? pathObject => entity;

    public override GameEntityDefinition? GetCollisionObject() => entity;
}
