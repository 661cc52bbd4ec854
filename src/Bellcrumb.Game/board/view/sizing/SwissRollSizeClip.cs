using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>Brings a swiss roll to a length over the clip, or to one cell more than its item's health.</summary>
public sealed class SwissRollSizeClip : AbstractSimpleTimelineClip<SwissRollSizeClipBehaviour>
{
    [Serialized] public bool scaleToHealth;
    [Serialized] public float targetLength = 1;
    [Serialized] public Ease ease = Ease.InOutSine;

    public override ClipCapabilities capabilities => ClipCapabilities.None;

    protected override void ProcessPlayableBehaviour(SwissRollSizeClipBehaviour behaviour, TimelineGraph graph, SceneObject owner)
    {
        behaviour.scaleToHealth = scaleToHealth;
        behaviour.targetLength = MathF.Max(1, targetLength);
        behaviour.ease = ease;
    }
}
