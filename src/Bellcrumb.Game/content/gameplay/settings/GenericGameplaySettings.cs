/*
 * Gathers references to the templates, default layer, background and board outline that levels
 * have in common, so one record supplies them.
 */
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The templates, layer and scenery that every level shares.</summary>
[Record]
public sealed partial class GenericGameplaySettings : VarnelItem
{
    [Slot(0)] private VarnelItemReference<GameEntityDefinition> m_collectionEntity;
    /// <summary>
    /// Alone among these references it is declared nullable, so code that reads it must allow for
    /// none.
    /// </summary>
    [Slot(1)] private VarnelItemReference<GameEntityDefinition>? m_chainEntity;
    [Slot(2)] private VarnelItemReference<EntityLayer> m_defaultLayer;
    [Slot(3)] private VarnelItemReference<GameplayBackgroundDefinition> m_defaultBackground;
    [Slot(4)] private VarnelItemReference<GameplayOutlineDefinition> m_boardOutline;
}
