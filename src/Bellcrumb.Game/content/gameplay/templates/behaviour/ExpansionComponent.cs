using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>An item that spreads over the board, from each connected group or once for its template.</summary>
public sealed partial class ExpansionComponent : AbstractDefinedComponent<ExpansionComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition
    {
        [Slot(0)] private bool m_expandFromEveryGroup;
    }
}
