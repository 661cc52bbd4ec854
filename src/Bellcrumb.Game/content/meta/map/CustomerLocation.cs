/*
 * Pairs the map object that marks a seat with the way its customer faces.
 */
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Content;

/// <summary>A customer's seat.</summary>
[Record]
public sealed partial class CustomerLocation : VarnelItem
{
    [Slot(0)] private VarnelItemReference<MapObjectDefinition> m_marker;
    [Slot(1)] private CharacterFacing m_facing;
}
