using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The template of the view that presents a board item.</summary>
public sealed partial class ViewEntityComponent : AbstractDefinedComponent<ViewEntityComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition
    {
        [Slot(0)] private VarnelItemReference<ViewEntityDefinition>? m_viewEntity;
    }
}
