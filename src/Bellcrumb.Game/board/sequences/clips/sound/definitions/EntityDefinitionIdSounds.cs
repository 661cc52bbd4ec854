/*
 * Matches the template id of the item behind a view against a serialized table to find its sound,
 * and can offer that same id as the key that keeps the sound from stacking.
 */
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Engine.Audio;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>A sound for each kind of item, by its template's id.</summary>
public sealed class EntityDefinitionIdSounds : AbstractMultiSoundDefinition
{
    [Serialized] private EntityDefinitionIdValue[] m_entityIdToSound = [];
    [Serialized] private bool m_isUnique;

    /// <summary>
    /// Null when the item has no template or no entry has its id; the first matching entry wins.
    /// </summary>
    public override AudioClip? GetSound(ViewEntity viewEntity) =>
        TemplateIdOf(TimelineEntityUtil.GetGameEntity(viewEntity)) is { } id
            ? Array.Find(m_entityIdToSound, entry => entry.definitionId == id)?.sound
            : null;

    /// <summary>
    /// Even with m_isUnique set, an item without health gets null, so its sound may stack.
    /// </summary>
    public override string? GetUniqueId(ViewEntity viewEntity) =>
        m_isUnique && TimelineEntityUtil.GetGameEntity(viewEntity) is { hasHealth: true } item ? TemplateIdOf(item) : null;

    /// <summary>The sound of one kind of item.</summary>
    public sealed class EntityDefinitionIdValue
    {
        [Serialized] public string definitionId = "";
        [Serialized] public AudioClip? sound;
    }
}
