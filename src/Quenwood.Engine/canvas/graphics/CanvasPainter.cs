/*
 * Paints a canvas by recursion, parent before children, so that children land on top. For each
 * object, Paint applies the running effects to its own copy of the brush, draws the branch, then
 * undoes the canvas saves that those effects made. PaintBranch keeps m_masksAbove as a stack of
 * the shapes that enclose the current object, and PaintGraphic chooses whether a graphic shows
 * inside those shapes or outside its holes. The stack is shared by the whole walk, so one painter
 * can run only one Paint at a time.
 */
using Quenwood.Engine.Rendering;
using SkiaSharp;

namespace Quenwood.Engine.Canvas;

/// <summary>Walks a canvas from back to front and draws its graphics under their effects and masks.</summary>
internal sealed class CanvasPainter : IDisposable
{
    private readonly List<Graphic> m_masksAbove = [];
    private readonly SKPaint m_keepInside = new() { BlendMode = SKBlendMode.SrcIn };
    private readonly SKPaint m_cutOut = new() { BlendMode = SKBlendMode.DstOut };

    public void Paint(InterfaceCanvas canvas, DrawContext context)
    {
        m_masksAbove.Clear();
        Paint(canvas.transform, new CanvasBrush(context, CanvasGroup.Combine(canvas.transform.parent).alpha));
    }

    public void Dispose()
    {
        m_keepInside.Dispose();
        m_cutOut.Dispose();
    }

    /// <summary>Opens a layer as large as a mask, and draws its shape at full strength.</summary>
    private static void BeginShape(Graphic shape, in CanvasBrush brush, SKPaint? blend)
    {
        var rect = shape.rectangle.rect;
        brush.Enter(shape.transform);
        brush.context.ApplyTransform();
        // The layer is still open on return, so each call needs one Restore from the caller, and
        // the blend takes effect only then.
        brush.context.SaveLayer(new SKRect(rect.xMin, rect.yMin, rect.xMax, rect.yMax), blend);
        shape.Paint(brush.context, new Shade(Color.white));
    }

    private void Paint(Transform node, CanvasBrush brush)
    {
        var clipsAbove = brush.clipCount;
        var components = node.sceneObject.components;
        for (var i = 1; i < components.Count; i++)
        {
            if (components[i] is ScriptComponent { isRunning: true } and ICanvasEffect effect)
                effect.Apply(ref brush);
        }

        if (brush.tint.a > 0)
            PaintBranch(node, brush);

        var mask = node.GetRunning<RectangleMask>();
        if (mask != null && mask.fades)
            mask.PaintFade(brush);

        // Undoes only this object's saves: with 1 on entry and 3 now, it restores twice and leaves
        // the parent's clip in place.
        for (var i = clipsAbove; i < brush.clipCount; i++)
            brush.context.canvas.Restore();
    }

    private void PaintBranch(Transform node, in CanvasBrush brush)
    {
        var graphic = node.GetRunning<Graphic>();
        var mask = graphic != null ? node.GetRunning<ShapeMask>() : null;
        if (graphic != null && (mask == null || mask.showShape))
            PaintGraphic(graphic, brush);

        // Added after the mask's own graphic is drawn, so that a shape does not cut itself.
        if (mask != null)
            m_masksAbove.Add(graphic!);

        foreach (var child in node.children)
        {
            if (InterfaceCanvas.GoesWithParent(child))
                Paint(child, brush);
        }

        if (mask != null)
            m_masksAbove.RemoveAt(m_masksAbove.Count - 1);
    }

    private void PaintGraphic(Graphic graphic, in CanvasBrush brush)
    {
        var material = graphic.drawnMaterial;
        var shade = Shade.Of(graphic.color * brush.tint, material);
        // The strongest greyscale wins and they do not add up: 0.3 and 0.5 give 0.5.
        shade = shade with { greyscale = Math.Max(shade.greyscale, Math.Max(brush.greyscale, graphic.greyscale)) };
        if (shade.tint.a <= 0)
            return;

        if (ShapeMask.IsInvertedBy(material))
            PaintOutsideMasks(graphic, brush, shade);
        else
            PaintInsideMasks(graphic, brush, shade);
    }

    private void PaintInsideMasks(Graphic graphic, in CanvasBrush brush, in Shade shade)
    {
        // Each mask opens two layers, its shape and a SrcIn layer over it. On restore the content
        // is scaled by the shape's alpha and replaces the shape's colours, so two nested masks of
        // alpha 0.5 leave 0.25.
        foreach (var shape in m_masksAbove)
        {
            BeginShape(shape, brush, blend: null);
            brush.context.SaveLayer(null, m_keepInside);
        }

        brush.Enter(graphic.transform);
        graphic.Paint(brush.context, shade);

        // Only a mask needs the canvas itself; a plain graphic's draws may be kept from the last frame.
        for (var i = 0; i < 2 * m_masksAbove.Count; i++)
            brush.context.canvas.Restore();
    }

    private void PaintOutsideMasks(Graphic graphic, in CanvasBrush brush, in Shade shade)
    {
        var canvas = brush.context.canvas;
        // This layer confines DstOut to the graphic; without it the holes would also erase what is
        // already on the canvas. A hole of alpha 0.25 leaves 0.75 of the graphic.
        brush.context.SaveLayer(null, null);
        brush.Enter(graphic.transform);
        graphic.Paint(brush.context, shade);

        using var holes = ScratchList<Graphic>.Rent();
        ShapeMask.FindHoles(graphic.transform, holes.items);
        foreach (var hole in holes.items)
        {
            BeginShape(hole, brush, m_cutOut);
            canvas.Restore();
        }

        canvas.Restore();
    }
}
