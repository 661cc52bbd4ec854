/*
 * Holds a serialized event name and passes it on in a new behaviour per node; the name travels as
 * plain text and is not checked here.
 */
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>An event for the level, sent when the clip starts.</summary>
public sealed class GameplayEventDispatchClip : TimelineClip
{
    [Serialized] private string m_enumName = "";
    [Serialized] private ClipCapabilities m_clipCaps;

    public override ClipCapabilities capabilities => m_clipCaps;

    public override TimelineNode CreateNode(TimelineGraph graph, SceneObject owner) =>
        graph.CreateNode(new GameplayEventDispatchBehaviour { enumName = m_enumName });
}
