using Quenwood.Engine.Audio;
using Quenwood.Engine.Timeline;

namespace Quenwood.Timeline;

/// <summary>The sound of a sound clip, its delay, and whether it may not overlap itself.</summary>
public sealed class SoundPlayerTimelineBehaviour : NodeBehaviour
{
    public AudioClip? sound;
    public float delay;
    public bool unique;
}
