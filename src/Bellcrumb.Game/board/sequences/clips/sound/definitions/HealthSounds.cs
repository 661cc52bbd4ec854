using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Engine.Audio;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>A sound for each health left on each kind of blocker, unique per kind so that hits do not stack.</summary>
public sealed class HealthSounds : AbstractMultiSoundDefinition
{
    [Serialized] private HealthSoundValue[] m_growthLevelToSound = [];

    public override AudioClip? GetSound(ViewEntity viewEntity)
    {
        var item = TimelineEntityUtil.GetGameEntity(viewEntity);
        if (item is not { hasHealth: true } || TemplateIdOf(item) is not { } id)
            return null;

        var health = item.health.currentHealth;
        return Array.Find(m_growthLevelToSound, entry => entry.health == health && entry.definitionId == id)?.sound;
    }

    public override string? GetUniqueId(ViewEntity viewEntity) =>
        TimelineEntityUtil.GetGameEntity(viewEntity) is { hasHealth: true } item ? TemplateIdOf(item) : null;

    /// <summary>The sound of one kind of item at one health.</summary>
    public sealed class HealthSoundValue
    {
        [Serialized] public int health;
        [Serialized] public string definitionId = "";
        [Serialized] public AudioClip? sound;
    }
}
