using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The effect that an item spawns when it goes off.</summary>
public sealed partial class SpecialEffectSpawnerComponent : AbstractDefinedComponent<SpecialEffectSpawnerComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition
    {
        [Slot(0)] private VarnelItemReference<GameEntityDefinition>? m_effectEntity;
    }
}
