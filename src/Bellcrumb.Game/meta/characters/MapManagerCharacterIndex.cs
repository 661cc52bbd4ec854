/*
 * Places story characters at the idle places their responders offer. SetupUnlockedCharacters hides
 * everyone, forgets the taken places and passes each character with a responder to
 * ActivateCharacter, which draws a free place and one of its poses. The marker mapping records who
 * holds which place, and SelectRandomConfig leaves out the places found in it. DeactivateCharacter
 * frees a place through the character's activeMarker, so the two have to be kept in step.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;

namespace Quenwood.Bexhold.Meta;

/// <summary>The story characters on the café map, each at one of its idle places; no two share a place.</summary>
public sealed class MapManagerCharacterIndex : AbstractMapManagerIndex<MapCharacter, CharacterDefinition>
{
    private readonly Dictionary<MapSceneObjectDefinition, MapCharacter> m_markerMapping = [];

    public MapCharacter? GetCharacterAt(MapSceneObjectDefinition marker) => m_markerMapping.GetValueOrDefault(marker);

    public void SetupUnlockedCharacters()
    {
        HideAllCharacters();
        // HideAllCharacters resets only the characters' own markers. Without this the places of
        // the last setup would still count as taken.
        m_markerMapping.Clear();
        foreach (var character in GetAllObjects())
        {
            if (!character.isShown && character.activeResponder is not null)
                ActivateCharacter(character);
        }
    }

    /// <summary>Places the character at a free idle place of its responder, in one of that place's poses.</summary>
    public void ActivateCharacter(MapCharacter character)
    {
        // With no responder or no free place the character is left as it was, which after a setup
        // means hidden.
        if (SelectRandomConfig(character.activeResponder?.configList) is not { } config
            || config.position is not MapSceneObjectDefinition marker)
        {
            return;
        }

        var spot = CMSObjectMapper.GetObjectForCMSItem(parent, marker);
        if (spot == null)
            return;

        // Place, pose and facing are set before Show and Update, so the character does not appear
        // with its old ones.
        character.position = spot.transform.position;
        character.SetPose(GetRandomPoseFromConfig(config), oneShot: false, CharacterAnimator.s_NoBlend);
        character.direction = config.direction;
        character.activeMarker = marker;
        character.Show();
        character.Update();
        m_markerMapping[marker] = character;
    }

    public void DeactivateCharacter(MapCharacter character)
    {
        // The marker tells which place to free, so it must be read before it is cleared. Dropping
        // the responder also keeps the next setup from placing the character again.
        if (character.activeMarker is { } marker)
        {
            m_markerMapping.Remove(marker);
            character.Hide();
            character.activeResponder = null;
            character.activeMarker = null;
            character.Update();
            return;
        }

        character.activeResponder = null;
        if (character.isShown)
        {
            character.Hide();
            character.Update();
        }
    }

    public void HideAllCharacters()
    {
        foreach (var character in GetAllObjects())
        {
            character.activeMarker = null;
            character.Hide();
            character.Update();
        }
    }

    public void SetAllCharactersToNeutral()
    {
        foreach (var character in GetAllObjects())
        {
            var animator = character.characterAnimator;
            if (animator == null)
                continue;

            // Stores idle as the wanted pose, so that a later update does not bring the old one
            // back; the call below reaches the animator even while the character is not available.
            character.SetPose(null, oneShot: false, CharacterAnimator.s_NoBlend);
            animator.SetIdle(CharacterAnimator.s_NoBlend);
            animator.JumpToIntroEnd();
        }
    }

    /// <summary>One of the idle places that are free, drawn evenly; none when all are taken.</summary>
    public CharacterIdleConfig? SelectRandomConfig(IReadOnlyList<CharacterIdleConfig?>? configs)
    {
        var candidates = new List<CharacterIdleConfig>();
        foreach (var config in configs ?? [])
        {
            // Taken places are left out before the draw rather than drawn again: with A, B and C
            // offered and B taken, A and C have an even chance each.
            if (config?.position is MapSceneObjectDefinition marker && !m_markerMapping.ContainsKey(marker))
                candidates.Add(config);
        }

        return candidates.Count == 0 ? null : candidates[GlobalRandom.Range(0, candidates.Count)];
    }

    /// <summary>
    /// Null stands for the idle pose; it results from an empty list or an empty entry.
    /// </summary>
    public static string? GetRandomPoseFromConfig(CharacterIdleConfig config)
    {
        var poses = config.poseList;
        if (poses is not { Length: > 0 })
            return null;

        return poses[GlobalRandom.Range(0, poses.Length)]?.pose;
    }
}
