using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Canvas;

/// <summary>
/// Something that the player operates. It takes taps all over its rectangle, and when disabled keeps its own colours,
/// muted a little and faded into what lies behind it, so that it never turns a flat grey.
/// </summary>
public abstract class Widget : InterfaceComponent, IRaycastTarget, ICanvasEffect
{
    private const float DisabledGreyscale = 0.3f;
    private const float DisabledOpacity = 0.55f;

    [field: Serialized] public bool interactable { get; set; } = true;

    /// <summary>Turn off for art that shows by itself that it is disabled.</summary>
    [field: Serialized] public bool greyWhenDisabled { get; set; } = true;

    /// <summary>Whether it answers now: it runs, and neither it nor a canvas group above it forbids it.</summary>
    public bool isInteractable => interactable && isRunning && CanvasGroup.Combine(transform).interactable;

    private protected virtual float drawnScale => 1;

    bool IRaycastTarget.TakesHit(Vector2 screenPoint, Camera? camera) => rectangle.ContainsScreenPoint(screenPoint, camera);

    void ICanvasEffect.Apply(ref CanvasBrush brush)
    {
        // Not for a canvas group's veto: that is how a closing popup ignores taps, and it must not turn grey.
        if (!interactable && greyWhenDisabled)
        {
            brush.greyscale = DisabledGreyscale;
            brush.Tint(Color.white.WithAlpha(DisabledOpacity));
        }
        if (drawnScale != 1)
            brush.Scale(new Vector3(drawnScale), rectangle.worldCenter);
    }
}
