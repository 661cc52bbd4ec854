/*
 * Ties a trigger and a target to their result, any of which may be absent; the switcher scheme
 * holds a list of these.
 */
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The result of switching one powerup into another.</summary>
[Record]
public sealed partial class SwitcherPowerupCombinationDefinition : VarnelItem
{
    [Slot(0)] private VarnelItemReference<GameEntityDefinition>? m_trigger;
    [Slot(1)] private VarnelItemReference<GameEntityDefinition>? m_target;
    [Slot(2)] private VarnelItemReference<GameEntityDefinition>? m_result;
}
