/*
 * Holds the serialized words of a floating text and copies them into a new behaviour for each
 * node, so nodes made from one clip don't share a behaviour.
 */
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>A title and text to float over the level.</summary>
public sealed class FloatingTextClip : TimelineClip
{
    [Serialized] private string m_title = "";
    [Serialized] private string m_text = "";
    [Serialized] private ClipCapabilities m_clipCaps;

    public override ClipCapabilities capabilities => m_clipCaps;

    public override TimelineNode CreateNode(TimelineGraph graph, SceneObject owner) =>
        graph.CreateNode(new FloatingTextBehaviour { title = m_title, text = m_text });
}
