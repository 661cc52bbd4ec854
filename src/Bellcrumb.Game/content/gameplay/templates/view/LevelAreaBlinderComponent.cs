using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>A cover above or below a level area; the running game does not read it.</summary>
public sealed partial class LevelAreaBlinderComponent : AbstractDefinedComponent<LevelAreaBlinderComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition
    {
        [Slot(0)] private bool m_isTop;
        [Slot(1)] private int m_areaIndex;
    }
}
