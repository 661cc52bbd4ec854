/*
 * Carries the serialized sound, delay and uniqueness flag into a SoundPlayerTimelineBehaviour when
 * the node is created; SoundPlayerTimelineMixer reads them from there when the clip's weight
 * rises.
 */
using Quenwood.Engine.Audio;
using Quenwood.Engine.Timeline;

namespace Quenwood.Timeline;

/// <summary>One sound, played when the clip starts.</summary>
public sealed class SoundPlayerTimelineClip : TimelineClip
{
    [Serialized] private AudioClip? m_sound;
    [Serialized] private float m_delay;
    [Serialized] private bool m_unique;
    [Serialized] private ClipCapabilities m_clipCaps;

    public override ClipCapabilities capabilities => m_clipCaps;

    public override TimelineNode CreateNode(TimelineGraph graph, SceneObject owner) =>
        graph.CreateNode(new SoundPlayerTimelineBehaviour { sound = m_sound, delay = m_delay, unique = m_unique });
}
