using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The item that stands for an armed in-level booster.</summary>
public sealed partial class BoosterComponent : AbstractDefinedComponent<BoosterComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition
    {
        [Slot(0)] private VarnelItemReference<BoosterDefinition>? m_boosterDefinition;
    }
}
