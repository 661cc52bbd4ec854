namespace QuenwoodShared.UI;

/// <summary>Starts flights of a transform tweener or sequencer at fixed moments.</summary>
public sealed class TransformTweenerTrack : TimedClipTrack
{
    public override IReadOnlyList<Type> clipTypes => [typeof(TransformTweenerClip)];

    public override Type bindingType => typeof(AbstractTransformTweener);
}

/// <summary>One start of the tweener.</summary>
public sealed class TransformTweenerClip : TweenerClip<TransformTweenerClipBehaviour>;
