using SkiaSharp;

namespace Quenwood.Engine.Rendering;

/// <summary>The kinds of draw that a frame's still opening can hold.</summary>
internal enum DrawCommandKind : byte
{
    /// <summary>Sets every pixel in the clip to a colour.</summary>
    Clear,

    /// <summary>Lays a colour over every pixel in the clip.</summary>
    Fill,

    /// <summary>An image at its own size under the matrix.</summary>
    Image,

    /// <summary>A part of an image stretched over a rectangle under the matrix.</summary>
    ImagePart,

    /// <summary>A rectangle under the matrix, filled with the paint's colour or shader.</summary>
    Rect,

    /// <summary>Laid-out glyphs at an origin under the matrix, filled, or stroked and filled, with the paint's colour.</summary>
    Text,
}

/// <summary>
/// One draw with everything that decides its pixels: the same command on the same pixels always gives the same pixels, since
/// images, shaders, filters and laid-out glyphs cannot change once made.
/// </summary>
/// <param name="target">For glyphs, a rectangle that holds all that they paint, stroke included.</param>
internal readonly struct DrawCommand(
    DrawCommandKind kind, SKMatrix matrix, SKImage? image, SKRect source, SKRect target, in DrawPaint paint,
    SKTextBlob? glyphs = null, SKPoint origin = default, float strokeWidth = 0)
    : IEquatable<DrawCommand>
{
    public DrawCommandKind kind { get; } = kind;

    public SKMatrix matrix { get; } = matrix;

    public SKImage? image { get; } = image;

    public SKRect source { get; } = source;

    public SKRect target { get; } = target;

    public DrawPaint paint { get; } = paint;

    public SKTextBlob? glyphs { get; } = glyphs;

    /// <summary>Where the glyphs' own origin lies under the matrix.</summary>
    public SKPoint origin { get; } = origin;

    /// <summary>The width of the glyphs' outline, stroked round them before they are filled; 0 for none.</summary>
    public float strokeWidth { get; } = strokeWidth;

    /// <summary>True when the command leaves the clip's pixels the same whatever was there before.</summary>
    public bool coversAll => kind == DrawCommandKind.Clear || (kind == DrawCommandKind.Fill && paint.color.Alpha == byte.MaxValue);

    public static DrawCommand Clear(SKColor color) =>
        new(DrawCommandKind.Clear, SKMatrix.Identity, null, default, default, new DrawPaint(color, null, SKBlendMode.Src, false, null));

    public static DrawCommand Fill(SKColor color) =>
        new(DrawCommandKind.Fill, SKMatrix.Identity, null, default, default, new DrawPaint(color, null, SKBlendMode.SrcOver, false, null));

    /// <summary>Glyphs filled in a colour, or stroked as wide as given and filled, at an origin under a matrix.</summary>
    public static DrawCommand Text(in SKMatrix matrix, SKTextBlob glyphs, SKPoint origin, float strokeWidth, SKColor color)
    {
        SKRect reach = glyphs.Bounds;
        reach.Offset(origin);
        reach.Inflate(strokeWidth / 2, strokeWidth / 2);
        return new(DrawCommandKind.Text, matrix, null, default, reach, new DrawPaint(color, null, SKBlendMode.SrcOver, true, null), glyphs, origin, strokeWidth);
    }

    public bool Equals(DrawCommand other) =>
        kind == other.kind && matrix == other.matrix && ReferenceEquals(image, other.image) && source == other.source
        && target == other.target && paint.Equals(other.paint) && ReferenceEquals(glyphs, other.glyphs) && origin == other.origin
        && strokeWidth == other.strokeWidth;

    public override bool Equals(object? obj) => obj is DrawCommand other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(kind, matrix, target);

    /// <summary>How many pixels of a view the command may touch, at most the view's own.</summary>
    public float Reach(in SKRect view)
    {
        if (kind is DrawCommandKind.Clear or DrawCommandKind.Fill)
            return view.Width * view.Height;

        // A receding plane is the dearest draw there is, wherever it lands.
        if (matrix.Persp0 != 0 || matrix.Persp1 != 0)
            return view.Width * view.Height;

        SKRect local = kind == DrawCommandKind.Image ? SKRect.Create(image!.Width, image.Height) : target;
        SKRect seen = SKRect.Intersect(matrix.MapRect(local), view);
        return seen.IsEmpty ? 0 : seen.Width * seen.Height;
    }
}

/// <summary>The parts of a paint that draws change; the rest stay at Skia's defaults.</summary>
internal readonly record struct DrawPaint(SKColor color, SKColorFilter? colorFilter, SKBlendMode blend, bool isAntialias, SKShader? shader)
{
    public bool Equals(DrawPaint other) =>
        color == other.color && ReferenceEquals(colorFilter, other.colorFilter) && blend == other.blend
        && isAntialias == other.isAntialias && ReferenceEquals(shader, other.shader);

    public override int GetHashCode() => HashCode.Combine(color, blend, isAntialias);
}
