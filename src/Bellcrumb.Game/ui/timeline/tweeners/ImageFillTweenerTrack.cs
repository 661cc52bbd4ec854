namespace QuenwoodShared.UI;

/// <summary>Starts fillings of an image-fill tweener at fixed moments.</summary>
public sealed class ImageFillTweenerTrack : TimedClipTrack
{
    public override IReadOnlyList<Type> clipTypes => [typeof(ImageFillTweenerClip)];

    public override Type bindingType => typeof(ImageFillTweener);
}

/// <summary>One start of the tweener.</summary>
public sealed class ImageFillTweenerClip : TweenerClip<ImageFillTweenerClipBehaviour>;
