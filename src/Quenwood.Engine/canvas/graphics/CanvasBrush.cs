using Quenwood.Engine.Rendering;
using SkiaSharp;

namespace Quenwood.Engine.Canvas;

/// <summary>A component that changes how its object, and all that is under it, is drawn.</summary>
internal interface ICanvasEffect
{
    void Apply(ref CanvasBrush brush);
}

/// <summary>What a branch of a canvas inherits from the effects above it.</summary>
internal struct CanvasBrush(DrawContext context, float alpha)
{
    private Matrix4x4? m_distortion;

    public DrawContext context { get; } = context;

    public Color tint { get; private set; } = Color.white.WithAlpha(alpha);

    public float greyscale { get; set; }

    /// <summary>How many saves of the Skia canvas the clips so far have made.</summary>
    public int clipCount { get; private set; }

    public void Tint(Color color) => tint *= color;

    /// <summary>Draws the branch scaled about a world point, while its transforms stay as they are.</summary>
    public void Scale(Vector3 scale, Vector3 center) =>
        m_distortion = Matrix4x4.CreateScale(scale, center) * (m_distortion ?? Matrix4x4.Identity);

    public void Clip(Transform plane, in Rect rect)
    {
        context.canvas.Save();
        clipCount++;
        Enter(plane);
        context.ClipRect(rect);
    }

    /// <summary>Draws the rest of the branch into a layer as large as a rectangle, which lands when the branch is done.</summary>
    public void OpenLayer(Transform plane, in Rect rect)
    {
        Enter(plane);
        context.ApplyTransform();
        context.SaveLayer(new SKRect(rect.xMin, rect.yMin, rect.xMax, rect.yMax), null);
        clipCount++;
    }

    /// <summary>Makes a transform's plane the one that is drawn in.</summary>
    public readonly void Enter(Transform plane) =>
        context.SetTransform(m_distortion is { } distortion ? plane.localToWorld * distortion : plane.localToWorld);
}
