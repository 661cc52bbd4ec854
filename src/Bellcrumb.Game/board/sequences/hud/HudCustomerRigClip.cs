/*
 * Creates a graph node whose behaviour carries the chosen animation and loop flag.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>Which of the customer's animations to play.</summary>
public sealed class HudCustomerRigClip : TimelineClip
{
    [Serialized] private CoreCharacterAnimation m_animation = CoreCharacterAnimation.Idle;
    [Serialized] private bool m_loop;

    public override ClipCapabilities capabilities => ClipCapabilities.None;

    /// <summary>
    /// Each call copies the values into a new behaviour, so later changes to the clip do not reach
    /// nodes already made.
    /// </summary>
    public override TimelineNode CreateNode(TimelineGraph graph, SceneObject owner) =>
        graph.CreateNode(new HudCustomerRigClipBehaviour { animation = m_animation, loop = m_loop });
}
