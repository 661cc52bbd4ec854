/*
 * Ties a booster reference to the inherited start and end locations; stored union id 10.
 */
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Keeps a booster unlocked.</summary>
[Record]
public sealed partial class BoosterUnlockResponderDefinition : ProgressionResponderDefinition
{
    [Slot(1)] private VarnelItemReference<BoosterDefinition> m_boosterType;
}
