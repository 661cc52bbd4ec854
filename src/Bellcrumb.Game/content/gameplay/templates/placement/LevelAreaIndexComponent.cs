using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The level area that a board item belongs to.</summary>
public sealed partial class LevelAreaIndexComponent : AbstractDefinedComponent<LevelAreaIndexComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition
    {
        [Slot(0)] private int m_areaIndex;
    }
}
