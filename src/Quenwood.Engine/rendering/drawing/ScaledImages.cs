using SkiaSharp;

namespace Quenwood.Engine.Rendering;

/// <summary>
/// Keeps copies of images already scaled to the size and place at which they are drawn, for a canvas in main memory: there
/// a scaled, smoothed image costs several times one laid at its own size onto whole pixels. Board items that stand still
/// are drawn from such copies.
/// </summary>
/// <remarks>
/// A copy holds the same samples as the scaled draw, at the same fraction of a pixel, and is laid on whole pixels. The
/// scaled draw finds where each pixel samples from the whole position and the copy from its fraction alone, so where a sample
/// falls within rounding of the filter's step the two may differ by one level of colour; nothing else differs. Only a draw
/// no larger than its image is copied, so that copies never hold more pixels than the images that they come from, and a
/// sprite blown up over the screen keeps its exact pixels. A copy is made only for a draw that the last frame made too,
/// since one that moves every frame would pay for a copy and the draw. Each frame's pixels hang on that frame's draws alone.
/// A copy that a frame leaves unused goes at the end of the next, and copies never hold more than <see cref="BudgetBytes"/>
/// between them; past that, draws are scaled as they come.
/// </remarks>
internal sealed class ScaledImages : IDisposable
{
    public const long BudgetBytes = 32L << 20;

    private readonly SKPaint m_paint = new();
    private readonly FrameKeptImages<Key> m_copies = new();

    /// <summary>How many bytes of pixels the copies hold.</summary>
    public long bytes => m_copies.bytes;

    /// <summary>
    /// Finds or makes the copy for an image drawn under a matrix, and the whole-pixel offset to draw it at; false when the
    /// draw turns or leans the image, enlarges it, is already at its own size on whole pixels, or is not yet steady.
    /// </summary>
    public bool TryFind(SKImage image, in SKMatrix matrix, out SKImage copy, out SKPointI at)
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
        var key = new Key(image, matrix.ScaleX, matrix.ScaleY, matrix.TransX - at.X, matrix.TransY - at.Y);
        if (!m_copies.TryGetThisFrame(key, out SKImage? found))
        {
            if (!m_copies.TryTakeFromLastFrame(key, out found))
            {
                m_copies.SetThisFrame(key, null, isNew: false);
                return false;
            }

            if (found == null)
            {
                found = Scale(image, key, (int)MathF.Ceiling(reach.Right) - at.X, (int)MathF.Ceiling(reach.Bottom) - at.Y);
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
    }

    private SKImage? Scale(SKImage image, in Key key, int width, int height)
    {
        if (width <= 0 || height <= 0 || m_copies.bytes + FrameKeptImages<Key>.BytesOf(width, height) > BudgetBytes)
            return null;

        using var bitmap = new SKBitmap(Texture.PixelFormat(width, height));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.SetMatrix(new SKMatrix(key.scaleX, 0, key.x, 0, key.scaleY, key.y, 0, 0, 1));
            canvas.DrawImage(image, 0, 0, MipChain.Sampling, m_paint);
        }

        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>An image, its scale and the fraction of a pixel at which it starts.</summary>
    private readonly record struct Key(SKImage image, float scaleX, float scaleY, float x, float y)
    {
        public bool Equals(Key other) =>
            ReferenceEquals(image, other.image) && scaleX == other.scaleX && scaleY == other.scaleY && x == other.x && y == other.y;

        public override int GetHashCode() =>
            HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(image), scaleX, scaleY, x, y);
    }
}
