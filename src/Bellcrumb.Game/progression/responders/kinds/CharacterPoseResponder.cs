/*
 * Reads the character and its idle configurations from the definition, with null-safe fallbacks.
 */
using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Progression;

/// <summary>Has a character stand about the café.</summary>
[ProgressionItemName("Character Pose")]
public sealed class CharacterPoseResponder : AbstractProgressionResponder<CharacterPoseResponderDefinition>
{
    public CharacterDefinition? character => definition?.character;

    /// <summary>
    /// An empty array replaces a missing list, so callers can loop without a null check.
    /// </summary>
    public CharacterIdleConfig[] configList => definition?.configList ?? [];

    public override string? displayName => character?.displayName ?? character?.id;
}
