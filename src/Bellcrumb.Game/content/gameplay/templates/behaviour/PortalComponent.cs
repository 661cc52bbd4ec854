using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>One end of a pair of portals.</summary>
public sealed partial class PortalComponent : AbstractDefinedComponent<PortalComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition
    {
        [Slot(0)] private PortalFunction m_function;
    }
}

/// <summary>Which end of its pair a portal is.</summary>
public enum PortalFunction
{
    Entrance = 0,
    Exit = 1,
}
