using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>An item that counts toward the level's goals, and when it does.</summary>
public sealed partial class CollectableComponent : AbstractDefinedComponent<CollectableComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition
    {
        [Slot(0)] private bool m_collectsAtDeath;
        [Slot(1)] private bool m_collectsOnMatch;
        [Slot(2)] private bool m_allowExcessItems;
    }
}
