/*
 * Carries the serialized sounds, delay and uniqueness flag into a
 * SoundPlayerTimelineRandomBehaviour; the pick itself is left to SoundPlayerTimelineMixer. The
 * array is handed over by reference, so nodes made from one clip share it.
 */
using Quenwood.Engine.Audio;
using Quenwood.Engine.Timeline;

namespace Quenwood.Timeline;

/// <summary>One sound of several, picked at random each time the clip starts.</summary>
public sealed class SoundPlayerTimelineRandomClip : TimelineClip
{
    [Serialized] private AudioClip[] m_sounds = [];
    [Serialized] private float m_delay;
    [Serialized] private bool m_unique;
    [Serialized] private ClipCapabilities m_clipCaps;

    public override ClipCapabilities capabilities => m_clipCaps;

    public override TimelineNode CreateNode(TimelineGraph graph, SceneObject owner) =>
        graph.CreateNode(new SoundPlayerTimelineRandomBehaviour { sounds = m_sounds, delay = m_delay, unique = m_unique });
}
