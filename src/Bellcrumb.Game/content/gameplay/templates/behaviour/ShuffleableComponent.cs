using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The shuffle may move the item, or may only while it is in no group.</summary>
public sealed partial class ShuffleableComponent : AbstractDefinedComponent<ShuffleableComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition
    {
        [Slot(0)] private bool m_onlyIfSingle;
    }
}
