/*
 * Finds the sound whose table entry equals the item's current growth level, and gives null for an
 * item without one. It keeps the inherited null unique id, so these sounds may stack.
 */
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Engine.Audio;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>A sound for each growth level.</summary>
public sealed class GrowthLevelSounds : AbstractMultiSoundDefinition
{
    /// <summary>
    /// Levels are matched exactly: with entries for 1 and 3, level 2 is silent.
    /// </summary>
    [Serialized] private GrowthLevelSoundValue[] m_growthLevelToSound = [];

    public override AudioClip? GetSound(ViewEntity viewEntity) =>
        TimelineEntityUtil.GetGameEntity(viewEntity) is { hasGrowthLevel: true } item
            ? Array.Find(m_growthLevelToSound, entry => entry.growthLevel == item.growthLevel.level)?.sound
            : null;

    /// <summary>The sound of one growth level.</summary>
    public sealed class GrowthLevelSoundValue
    {
        [Serialized] public int growthLevel;
        [Serialized] public AudioClip? sound;
    }
}
