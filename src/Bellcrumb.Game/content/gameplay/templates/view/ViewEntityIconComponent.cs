using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The view shows icons of other items, such as those that its generator makes.</summary>
public sealed partial class ViewEntityIconComponent : AbstractDefinedComponent<ViewEntityIconComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition
    {
        [Slot(0)] private bool m_resolveEntity;
        [Slot(1)] private VarnelItemReference<GameEntityDefinition>? m_fixedEntity;
    }
}
