using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>Where falling items enter a portal, and how they shrink on the way in.</summary>
public sealed partial class ViewPortalComponent : AbstractDefinedComponent<ViewPortalComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition
    {
        [Slot(0)] private Vector3 m_entranceOffset;
        [Slot(1)] private float m_scaleShrink;
    }
}
