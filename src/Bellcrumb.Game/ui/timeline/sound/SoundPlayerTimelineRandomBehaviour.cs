using Quenwood.Engine.Audio;
using Quenwood.Engine.Timeline;

namespace Quenwood.Timeline;

/// <summary>The sounds that a random sound clip picks from, its delay, and whether a sound may not overlap itself.</summary>
public sealed class SoundPlayerTimelineRandomBehaviour : NodeBehaviour
{
    public AudioClip[] sounds = [];
    public float delay;
    public bool unique;
}
