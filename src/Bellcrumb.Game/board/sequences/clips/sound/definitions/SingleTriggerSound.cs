/*
 * Gives its one configured sound without looking at the view.
 */
using Quenwood.Engine.Audio;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>The same sound for every item.</summary>
public sealed class SingleTriggerSound : AbstractMultiSoundDefinition
{
    [Serialized] public AudioClip? sound;
    [Serialized] public string uniqueSoundId = "";

    public override AudioClip? GetSound(ViewEntity viewEntity) => sound;

    /// <summary>
    /// A blank id becomes null, so that the sound stacks instead of sharing an empty key.
    /// </summary>
    public override string? GetUniqueId(ViewEntity viewEntity) => string.IsNullOrEmpty(uniqueSoundId) ? null : uniqueSoundId;
}
