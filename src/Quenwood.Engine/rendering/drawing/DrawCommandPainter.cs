using SkiaSharp;

namespace Quenwood.Engine.Rendering;

/// <summary>Carries out draw commands with one paint, which it changes only where a command differs from the last.</summary>
internal sealed class DrawCommandPainter : IDisposable
{
    private readonly SKPaint m_paint = new();
    private DrawPaint m_state = new(SKColors.Black, null, SKBlendMode.SrcOver, false, null);

    public void Draw(SKCanvas canvas, in DrawCommand command)
    {
        switch (command.kind)
        {
            case DrawCommandKind.Clear:
                canvas.Clear(command.paint.color);
                return;
            case DrawCommandKind.Fill:
                canvas.DrawColor(command.paint.color, SKBlendMode.SrcOver);
                return;
        }

        Apply(command.paint);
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

    public void Dispose() => m_paint.Dispose();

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
