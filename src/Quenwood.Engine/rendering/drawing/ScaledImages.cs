using SkiaSharp;

namespace Quenwood.Engine.Rendering;

/// <summary>
/// Keeps copies of images already scaled to the size and place at which they are drawn, for a canvas in main memory: there
/// a scaled, smoothed image costs several times one laid at its own size onto whole pixels. Board items that stand still
/// are drawn from such copies.
/// </summary>
/// <remarks>
/// A copy holds the same pixels as the scaled draw gives over a clear target, laid on whole pixels. Skia works out where
/// each pixel samples from its place on the target, and rounds that otherwise at another place, in a layer, whose pixels
/// start at its own corner, or where the clip cuts the draw: by as much as a dozen levels of colour along a sharp edge. So
/// a copy is scaled on pixels laid out as the target's, at the very place and under the very matrix of the draw, and serves
/// only a draw at that place that its clip leaves whole, outside any layer. Only a draw no larger than its image is copied,
/// so that copies never hold more pixels than the images that they come from, and a sprite blown up over the screen keeps
/// its exact pixels. A copy is made only for a draw that the last frame made too, since one that moves every frame would pay
/// for a copy and the draw. Each frame's pixels hang on that frame's draws alone. A copy that a frame leaves unused goes at
/// the end of the next, and copies never hold more than <see cref="BudgetBytes"/> between them; past that, draws are scaled
/// as they come.
/// </remarks>
internal sealed class ScaledImages : IDisposable
{
    public const long BudgetBytes = 32L << 20;

    private readonly SKPaint m_paint = new();
    private readonly FrameKeptImages<Key> m_copies = new();

    // Pixels laid out as the target's, from its top-left corner to the farthest copy made yet and so at most as many as the
    // target's, on which copies are scaled at their own place.
    private SKBitmap? m_scratch;

    /// <summary>How many bytes of pixels the copies hold.</summary>
    public long bytes => m_copies.bytes;

    /// <summary>
    /// Finds or makes the copy for an image drawn under a matrix and within a clip, and the whole-pixel offset to draw it at;
    /// false when the draw turns or leans the image, enlarges it, is already at its own size on whole pixels, reaches above
    /// or left of the target or out of the clip, or is not yet steady.
    /// </summary>
    /// <param name="clip">The target's clip, in its pixels: Skia samples a draw that its clip cuts otherwise.</param>
    public bool TryFind(SKImage image, in SKMatrix matrix, in SKRectI clip, out SKImage copy, out SKPointI at)
    {
        copy = null!;
        at = default;
        if (matrix.ScaleX <= 0 || matrix.ScaleY <= 0 || matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.Persp0 != 0 || matrix.Persp1 != 0 || matrix.Persp2 != 1)
            return false;

        if (matrix.ScaleX * matrix.ScaleY > 1)
            return false;

        bool isOwnSize = matrix.ScaleX == 1 && matrix.ScaleY == 1;
        if (isOwnSize && matrix.TransX == MathF.Floor(matrix.TransX) && matrix.TransY == MathF.Floor(matrix.TransY))
            return false;

        SKRect reach = matrix.MapRect(SKRect.Create(image.Width, image.Height));
        if (!float.IsFinite(reach.Left) || !float.IsFinite(reach.Top) || !float.IsFinite(reach.Right) || !float.IsFinite(reach.Bottom))
            return false;

        at = new SKPointI((int)MathF.Floor(reach.Left), (int)MathF.Floor(reach.Top));
        var pixels = new SKRectI(at.X, at.Y, (int)MathF.Ceiling(reach.Right), (int)MathF.Ceiling(reach.Bottom));
        if (at.X < 0 || at.Y < 0 || !clip.Contains(pixels))
            return false;

        var key = new Key(image, matrix.ScaleX, matrix.ScaleY, matrix.TransX, matrix.TransY);
        if (!m_copies.TryGetThisFrame(key, out SKImage? found))
        {
            if (!m_copies.TryTakeFromLastFrame(key, out found))
            {
                m_copies.SetThisFrame(key, null, isNew: false);
                return false;
            }

            if (found == null)
            {
                found = Scale(image, matrix, pixels);
                m_copies.SetThisFrame(key, found, isNew: true);
            }
        }

        if (found == null)
            return false;

        copy = found;
        return true;
    }

    /// <summary>Ends a frame: copies it left unused go.</summary>
    public void EndFrame() => m_copies.EndFrame();

    public void Dispose()
    {
        m_copies.Dispose();
        m_paint.Dispose();
        m_scratch?.Dispose();
        m_scratch = null;
    }

    /// <summary>Scales the image on the target's pixels where the draw lands, and copies out the rectangle that it reaches.</summary>
    private SKImage? Scale(SKImage image, in SKMatrix matrix, SKRectI reach)
    {
        long bytes = FrameKeptImages<Key>.BytesOf(reach.Width, reach.Height);
        if (reach.Width <= 0 || reach.Height <= 0 || m_copies.bytes + bytes > BudgetBytes)
            return null;

        if (m_scratch == null || m_scratch.Width < reach.Right || m_scratch.Height < reach.Bottom)
        {
            int width = Math.Max(reach.Right, m_scratch?.Width ?? 0);
            int height = Math.Max(reach.Bottom, m_scratch?.Height ?? 0);
            m_scratch?.Dispose();
            m_scratch = new SKBitmap(Texture.PixelFormat(width, height));
        }

        using (var canvas = new SKCanvas(m_scratch))
        {
            canvas.ClipRect(SKRect.Create(reach.Left, reach.Top, reach.Width, reach.Height));
            canvas.Clear(SKColors.Transparent);
            canvas.SetMatrix(matrix);
            canvas.DrawImage(image, 0, 0, MipChain.Sampling, m_paint);
        }

        using SKPixmap scratch = m_scratch.PeekPixels();
        using SKPixmap? part = scratch.ExtractSubset(reach);
        return part != null ? SKImage.FromPixelCopy(part) : null;
    }

    /// <summary>An image and the scale and place at which it is drawn.</summary>
    private readonly record struct Key(SKImage image, float scaleX, float scaleY, float x, float y)
    {
        public bool Equals(Key other) =>
            ReferenceEquals(image, other.image) && scaleX == other.scaleX && scaleY == other.scaleY && x == other.x && y == other.y;

        public override int GetHashCode() =>
            HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(image), scaleX, scaleY, x, y);
    }
}
