using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>Makes an entity stand for one area of the level, with the area's rectangle on the board.</summary>
public sealed partial class LevelAreaComponent : AbstractDefinedComponent<LevelAreaComponent.Definition>
{
    public Vector2Int position;
    public Vector2Int size;

    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition
    {
        [Slot(0)] private int m_areaIndex;
    }
}
