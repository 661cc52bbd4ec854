using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Canvas;

/// <summary>Blurs whatever has been drawn behind its rectangle, and lays a veil over that. It takes no taps.</summary>
public sealed class BackgroundBlur() : Graphic(raycastTarget: false)
{
    /// <summary>From 0, which costs nothing, to 1. It scales both the blur and the veil.</summary>
    [field: Serialized] public float amount { get; set; } = 1;

    /// <summary>The blur's standard deviation in canvas units at full strength.</summary>
    [field: Serialized] public float radius { get; set; } = 14;

    [field: Serialized] public Color veil { get; set; } = Color.clear;

    private protected override void Draw(DrawContext context, in Rect rect, in Shade shade)
    {
        var strength = Maths.Clamp01(amount) * shade.tint.a;
        if (strength <= 0)
            return;

        context.canvas.Save();
        context.ClipRect(rect);
        context.Blur(radius * strength * InterfaceCanvas.FindRoot(transform)!.scaleFactor);
        context.canvas.Restore();
        context.DrawRect(rect, new Shade(veil.WithAlpha(veil.a * strength)));
    }
}
