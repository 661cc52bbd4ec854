namespace QuenwoodShared.UI;

/// <summary>Gives the bound tweener the clip's timing and starts it.</summary>
public sealed class TransformTweenerClipBehaviour : TweenerClipBehaviour
{
    protected override void StartTweener(object? playerData)
    {
        if (playerData is not AbstractTransformTweener tweener)
            return;

        tweener.settings.delay = 0;
        tweener.settings.duration = (float)duration;
        if (tweenEase != Ease.Unset)
            tweener.settings.ease = tweenEase;

        tweener.StartFly();
    }
}
