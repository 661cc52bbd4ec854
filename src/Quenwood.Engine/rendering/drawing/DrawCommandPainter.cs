using SkiaSharp;

namespace Quenwood.Engine.Rendering;

/// <summary>Carries out draw commands with one paint, which it changes only where a command differs from the last.</summary>
/// <remarks>
/// Given <see cref="scaledImages"/>, an image drawn smaller than itself, steady and opaque in its paint, is laid down from a
/// copy already scaled. A command stands for the same pixels either way, so a frame's draws are compared as they were issued.
/// </remarks>
internal sealed class DrawCommandPainter : IDisposable
{
    private readonly SKPaint m_paint = new();
    private readonly SKPaint m_text = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
    private DrawPaint m_state = new(SKColors.Black, null, SKBlendMode.SrcOver, false, null);

    /// <summary>The copies to draw scaled images from, on a canvas in main memory; none on the GPU.</summary>
    public ScaledImages? scaledImages { get; set; }

    /// <param name="mayUseCopies">
    /// False inside a layer: Skia samples a scaled draw there from the layer's own corner, so a copy scaled on the target's
    /// pixels would differ from it along sharp edges.
    /// </param>
    public void Draw(SKCanvas canvas, in DrawCommand command, bool mayUseCopies = true)
    {
        switch (command.kind)
        {
            case DrawCommandKind.Clear:
                canvas.Clear(command.paint.color);
                return;
            case DrawCommandKind.Fill:
                canvas.DrawColor(command.paint.color, SKBlendMode.SrcOver);
                return;
            case DrawCommandKind.Text:
                DrawText(canvas, command);
                return;
        }

        Apply(command.paint);

        if (mayUseCopies && TryFindScaled(command, canvas.DeviceClipBounds, out SKImage scaled, out SKPointI at))
        {
            canvas.SetMatrix(SKMatrix.CreateTranslation(at.X, at.Y));
            canvas.DrawImage(scaled, 0, 0, MipChain.Sampling, m_paint);
            return;
        }

        canvas.SetMatrix(command.matrix);
        switch (command.kind)
        {
            case DrawCommandKind.Image:
                canvas.DrawImage(command.image, 0, 0, MipChain.Sampling, m_paint);
                break;
            case DrawCommandKind.ImagePart:
                canvas.DrawImage(command.image, command.source, command.target, MipChain.Sampling, m_paint);
                break;
            default:
                canvas.DrawRect(command.target, m_paint);
                break;
        }
    }

    /// <summary>
    /// Counts a command as drawn under a clip though its pixels come from elsewhere, so that its scaled copy is kept or made.
    /// </summary>
    public void CountAsDrawn(in DrawCommand command, in SKRectI clip) => TryFindScaled(command, clip, out _, out _);

    public void Dispose()
    {
        m_paint.Dispose();
        m_text.Dispose();
    }

    // An opaque paint lays a copy's samples down as the scaled draw would; a faded one would round them twice.
    private bool TryFindScaled(in DrawCommand command, in SKRectI clip, out SKImage scaled, out SKPointI at)
    {
        scaled = null!;
        at = default;
        return command.kind == DrawCommandKind.Image && scaledImages != null
            && command.paint is { blend: SKBlendMode.SrcOver, isAntialias: false, shader: null, colorFilter: null, color.Alpha: byte.MaxValue }
            && scaledImages.TryFind(command.image!, command.matrix, clip, out scaled, out at);
    }

    private void DrawText(SKCanvas canvas, in DrawCommand command)
    {
        m_text.Style = command.strokeWidth > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        m_text.StrokeWidth = command.strokeWidth;
        m_text.Color = command.paint.color;
        canvas.SetMatrix(command.matrix);
        canvas.DrawText(command.glyphs, command.origin.X, command.origin.Y, m_text);
    }

    private void Apply(in DrawPaint wanted)
    {
        if (m_state.color != wanted.color)
            m_paint.Color = wanted.color;

        if (!ReferenceEquals(m_state.colorFilter, wanted.colorFilter))
            m_paint.ColorFilter = wanted.colorFilter;

        if (m_state.blend != wanted.blend)
            m_paint.BlendMode = wanted.blend;

        if (m_state.isAntialias != wanted.isAntialias)
            m_paint.IsAntialias = wanted.isAntialias;

        if (!ReferenceEquals(m_state.shader, wanted.shader))
            m_paint.Shader = wanted.shader;

        m_state = wanted;
    }
}
