/*
 * Ties a board item to the booster that placed it through a nullable reference, the same link that
 * BoosterComponent keeps for an armed booster.
 */
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>An item that a pre-level booster has placed.</summary>
public sealed partial class PreLevelBoosterComponent : AbstractDefinedComponent<PreLevelBoosterComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition
    {
        [Slot(0)] private VarnelItemReference<BoosterDefinition>? m_boosterDefinition;
    }
}
