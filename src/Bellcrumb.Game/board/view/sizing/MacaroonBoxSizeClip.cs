using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>Brings a macaroon box to a size over the clip, along an ease.</summary>
public sealed class MacaroonBoxSizeClip : AbstractSimpleTimelineClip<MacaroonBoxSizeBehaviour>
{
    [Serialized] public Vector2 targetSize = Vector2.One;
    [Serialized] public Ease ease = Ease.InOutSine;

    public override ClipCapabilities capabilities => ClipCapabilities.None;

    protected override void ProcessPlayableBehaviour(MacaroonBoxSizeBehaviour behaviour, TimelineGraph graph, SceneObject owner)
    {
        behaviour.targetSize = Vector2.Max(targetSize, Vector2.One);
        behaviour.ease = ease;
    }
}
