/*
 * Reads the map object and its marker from the definition, where either may be missing, and
 * borrows the object's id as display name.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;

namespace Quenwood.Bexhold.Progression;

/// <summary>Shows an object on the café map.</summary>
[ProgressionItemName("Map Object")]
public sealed class MapObjectResponder : AbstractProgressionResponder<MapObjectResponderDefinition>
{
    public MapObjectDefinition? mapObject => definition?.mapObject;

    public WorldMarker? position => definition?.position;

    public override string? displayName => mapObject?.id;
}
