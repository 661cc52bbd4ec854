using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quenwood.Engine.Rendering;

/// <summary>
/// Keeps copies of images with a colour filter already laid on, for a canvas in main memory: there a tinted sprite costs
/// some six times an untinted one, which takes the processor's fast path. Board items greyed or washed for frames on end are
/// drawn from such copies.
/// </summary>
/// <remarks>
/// A sprite is drawn from the halving of itself nearest its size on screen, so making a copy costs about as much as drawing
/// it tinted once. A tint that pulses, as a hint's glow does, comes back to the same shades over and over, so a copy outlives
/// the frames that leave it unused by <see cref="UnusedFrames"/>, within <see cref="BudgetBytes"/>: past that the copies
/// left unused longest go first. The same image under the same filter always gives the same copy, so each frame's pixels
/// still hang on that frame's draws alone, never on what was drawn before.
/// </remarks>
internal sealed class TintedImages : IDisposable
{
    /// <summary>How many frames in a row may leave a copy unused before it goes.</summary>
    public const int UnusedFrames = 300;

    /// <summary>How many bytes of copies that the last frame left unused may be kept.</summary>
    public const long BudgetBytes = 16L << 20;

    private readonly SKPaint m_tint = new() { BlendMode = SKBlendMode.Src };
    private readonly Dictionary<Key, Copy> m_copies = [];
    private readonly List<KeyValuePair<Key, Copy>> m_unused = [];
    private int m_frame;

    /// <summary>How many bytes of pixels the copies hold.</summary>
    public long bytes { get; private set; }

    /// <summary>The image with the filter laid on.</summary>
    public SKImage Find(SKImage image, SKColorFilter filter)
    {
        ref Copy copy = ref CollectionsMarshal.GetValueRefOrAddDefault(m_copies, new Key(image, filter), out bool exists);
        if (!exists)
        {
            copy.image = Tint(image, filter);
            bytes += FrameKeptImages<Key>.BytesOf(copy.image.Width, copy.image.Height);
        }

        copy.usedIn = m_frame;
        return copy.image;
    }

    /// <summary>Ends a frame: copies left unused too long go, and the oldest go while those unused hold too much.</summary>
    public void EndFrame()
    {
        int usedLast = m_frame++;
        m_unused.Clear();
        long unusedBytes = 0;
        foreach (KeyValuePair<Key, Copy> entry in m_copies)
        {
            if (entry.Value.usedIn == usedLast)
                continue;

            m_unused.Add(entry);
            unusedBytes += FrameKeptImages<Key>.BytesOf(entry.Value.image.Width, entry.Value.image.Height);
        }

        if (unusedBytes > BudgetBytes)
            m_unused.Sort(static (a, b) => a.Value.usedIn.CompareTo(b.Value.usedIn));

        foreach ((Key key, Copy copy) in m_unused)
        {
            if (m_frame - copy.usedIn <= UnusedFrames && unusedBytes <= BudgetBytes)
                continue;

            long held = FrameKeptImages<Key>.BytesOf(copy.image.Width, copy.image.Height);
            unusedBytes -= held;
            bytes -= held;
            m_copies.Remove(key);
            copy.image.Dispose();
        }

        m_unused.Clear();
    }

    public void Dispose()
    {
        foreach (Copy copy in m_copies.Values)
            copy.image.Dispose();

        m_copies.Clear();
        bytes = 0;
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

    /// <summary>A copy and the last frame that drew it.</summary>
    private struct Copy
    {
        public SKImage image;
        public int usedIn;
    }

    private readonly record struct Key(SKImage image, SKColorFilter filter)
    {
        public bool Equals(Key other) => ReferenceEquals(image, other.image) && ReferenceEquals(filter, other.filter);

        public override int GetHashCode() => HashCode.Combine(
            System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(image),
            System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(filter));
    }
}
