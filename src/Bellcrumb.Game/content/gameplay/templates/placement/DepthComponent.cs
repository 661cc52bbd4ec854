using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>Where an item lies among those of its cell: by layer, then by offset.</summary>
public sealed partial class DepthComponent : AbstractDefinedComponent<DepthComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition
    {
        [Slot(0)] private VarnelItemReference<EntityLayer>? m_layer;
        [Slot(1)] private int m_offset;
    }
}
