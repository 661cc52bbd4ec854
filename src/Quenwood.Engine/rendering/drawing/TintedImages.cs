using SkiaSharp;

namespace Quenwood.Engine.Rendering;

/// <summary>
/// Keeps copies of images with a colour filter already laid on, for a canvas in main memory: there a tinted sprite costs
/// some six times an untinted one, which takes the processor's fast path. Board items greyed or washed for frames on end are
/// drawn from such copies.
/// </summary>
/// <remarks>
/// A sprite is drawn from the halving of itself nearest its size on screen, so making a copy costs about as much as drawing
/// it tinted once: a tint that changes every frame, as in a tween, costs no more than before. Each frame's pixels hang on
/// that frame's draws alone, never on what was drawn before. A copy that a frame leaves unused goes at the end of the next.
/// </remarks>
internal sealed class TintedImages : IDisposable
{
    private readonly SKPaint m_tint = new() { BlendMode = SKBlendMode.Src };
    private readonly FrameKeptImages<Key> m_copies = new();

    /// <summary>The image with the filter laid on.</summary>
    public SKImage Find(SKImage image, SKColorFilter filter)
    {
        var key = new Key(image, filter);
        if (m_copies.TryGetThisFrame(key, out SKImage? tinted) || m_copies.TryTakeFromLastFrame(key, out tinted))
            return tinted!;

        tinted = Tint(image, filter);
        m_copies.SetThisFrame(key, tinted, isNew: true);
        return tinted;
    }

    /// <summary>Ends a frame: copies it left unused go.</summary>
    public void EndFrame() => m_copies.EndFrame();

    public void Dispose()
    {
        m_copies.Dispose();
        m_tint.Dispose();
    }

    private SKImage Tint(SKImage image, SKColorFilter filter)
    {
        using var bitmap = new SKBitmap(Texture.PixelFormat(image.Width, image.Height));
        using (var canvas = new SKCanvas(bitmap))
        {
            m_tint.ColorFilter = filter;
            canvas.DrawImage(image, 0, 0, MipChain.Sampling, m_tint);
            m_tint.ColorFilter = null;
        }

        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    private readonly record struct Key(SKImage image, SKColorFilter filter)
    {
        public bool Equals(Key other) => ReferenceEquals(image, other.image) && ReferenceEquals(filter, other.filter);

        public override int GetHashCode() => HashCode.Combine(
            System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(image),
            System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(filter));
    }
}
