/*
 * Plays the flight that the base class has prepared as one tween at a time. Both ways in,
 * DoStartFly and DoSetProgress, go through Restart, which kills the old tween, snaps the object or
 * scroll view to startPoint and builds a new tween towards endPoint. The tween's callbacks raise
 * the base class's events and clear the field when it is killed.
 */
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Tweening;
using static QuenwoodShared.UI.TransformTweenerSettings;

namespace QuenwoodShared.UI;

/// <summary>Flies its own object, or scrolls the scroll view on it.</summary>
public class TransformTweener : AbstractTransformTweener
{
    public Tween? tween { get; private set; }

    public override bool isPlaying => tween is { isPlaying: true };

    protected override void DoStartFly() => Restart();

    protected override void DoSetProgress(float t)
    {
        var restarted = Restart();
        // Progress is a share of the whole tween: 0.25 of a full duration of 2 seeks to 0.5.
        restarted.Seek(t * restarted.fullDuration);
    }

    protected virtual Tween ConstructTween()
    {
        // Only the end is passed on, so Restart must have put the object at the start beforehand.
        // A move type without a case of its own flies as a World move.
        var made = settings.moveType switch
        {
            MoveType.WorldJump => transform.TweenJump(endPoint, settings.jumpPower, jumps: 1, settings.duration),
            MoveType.Local => transform.TweenLocalPosition(endPoint, settings.duration),
            MoveType.ScrollNormalizedPosition => TweenScroll(RequireComponent<ScrollView>()),
            _ => transform.TweenPosition(endPoint, settings.duration),
        };

        ApplyDefaultTweenSettings(made);
        return made;
    }

    /// <summary>
    /// A negative delay counts as 0. An override that leaves out the callbacks also silences
    /// OnStart and OnComplete and keeps a killed tween in the field.
    /// </summary>
    protected virtual void ApplyDefaultTweenSettings(Tween made) => made
        .WithDelay(Math.Max(settings.delay, 0))
        .WithEase(settings.ease)
        .OnStart(DispatchStart)
        .OnComplete(DispatchComplete)
        .OnKill(HandleOnKill);

    protected virtual void HandleOnKill()
    {
        // A listener to the completion may have started the next flight already.
        if (tween is { isActive: false })
            tween = null;
    }

    private Tween Restart()
    {
        // Killed before the snap, so the old tween cannot write over the start position.
        tween?.Kill();
        switch (settings.moveType)
        {
            case MoveType.World or MoveType.WorldJump:
                transform.position = startPoint;
                break;
            case MoveType.Local:
                transform.localPosition = startPoint;
                break;
            case MoveType.ScrollNormalizedPosition:
                RequireComponent<ScrollView>().normalizedPosition = startPoint.xy;
                break;
        }

        return tween = ConstructTween();
    }

    /// <summary>
    /// A scroll position has two axes, so the Z of endPoint is not used.
    /// </summary>
    private Tween TweenScroll(ScrollView view) =>
        Tweens.To(() => view.normalizedPosition, value => view.normalizedPosition = value, endPoint.xy, settings.duration)
            .WithTarget(view);
}
