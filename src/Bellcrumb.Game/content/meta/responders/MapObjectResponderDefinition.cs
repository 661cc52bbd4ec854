/*
 * Pairs a map object reference with an optional marker on the inherited responder span; stored
 * union id 4.
 */
using Quenwood.Bexhold.CMSData.Content;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Shows an object on the café map.</summary>
[Record]
public sealed partial class MapObjectResponderDefinition : ProgressionResponderDefinition
{
    [Slot(1)] private VarnelItemReference<MapObjectDefinition> m_mapObject;
    /// <summary>
    /// Null is allowed, and WorldMarker.GetWorldPosition turns it into Vector3.Zero.
    /// </summary>
    [Slot(2, Union = typeof(WorldMarkerInheritance))] private WorldMarker? m_position;
}
