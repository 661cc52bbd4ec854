/*
 * Plays a clip's sound through the audio source that reaches its node as player data. The first
 * playback pass inside the clip starts it, later passes only set the volume, and leaving the clip
 * or stopping the graph silences it.
 */
using Quenwood.Engine.Audio;

namespace Quenwood.Engine.Timeline;

/// <summary>Plays sounds on the bound audio source while the timeline plays. A bare evaluation is silent.</summary>
[AuthoredName("audio")]
public sealed class AudioTrack : TimelineTrack
{
    public override IReadOnlyList<Type> clipTypes => [typeof(AudioTrackClip)];

    public override Type bindingType => typeof(AudioSource);
}

/// <summary>A sound that starts with the clip, follows its fades and is cut off at its end.</summary>
public sealed class AudioTrackClip : TimelineClip
{
    [field: Serialized]
    public AudioClip? sound { get; init; }

    [field: Serialized]
    public float volume { get; init; } = 1;

    [field: Serialized]
    public bool loop { get; init; }

    public override double? naturalLength => sound == null ? null : sound.length;

    public override ClipCapabilities capabilities => ClipCapabilities.Blending;

    public override TimelineNode CreateNode(TimelineGraph graph, SceneObject owner) => graph.CreateNode(new Sounding(this));

    private sealed class Sounding(AudioTrackClip clip) : NodeBehaviour
    {
        private AudioSource? m_source;

        public override void ProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
        {
            // The held source doubles as the started mark, so the sound is not restarted in every
            // pass.
            if (m_source == null && info.isPlayback && playerData is AudioSource source)
            {
                m_source = source;
                source.clip = clip.sound;
                source.loop = clip.loop;
                source.Play();
            }

            // Once the source has been given another sound, this clip leaves its volume alone.
            // Volume 0.8 at weight 0.5 gives 0.4.
            if (m_source != null && m_source.clip == clip.sound)
                m_source.volume = clip.volume * info.weight;
        }

        public override void OnClipExit(TimelineNode node, TimelineFrame info) => Silence();

        public override void OnGraphStop(TimelineNode node) => Silence();

        private void Silence()
        {
            if (m_source != null && m_source.clip == clip.sound)
                m_source.Stop();

            // Forgetting the source lets the sound start again when the clip is next entered.
            m_source = null;
        }
    }
}
