/*
 * Exposes the area from the responder's definition and uses the area's id as display name, or null
 * when no area is set.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;

namespace Quenwood.Bexhold.Progression;

/// <summary>Keeps an area of the café unlocked.</summary>
[ProgressionItemName("Area Unlock")]
[SingularResponder]
public sealed class AreaUnlockResponder : AbstractProgressionResponder<AreaUnlockResponderDefinition>
{
    public MapAreaDefinition? area => definition?.area;

    public override string? displayName => area?.id;
}
