using SkiaSharp;

namespace Quenwood.Engine.Rendering;

/// <summary>
/// Images made for a frame's draws, kept while each frame uses them: one that a frame leaves unused goes at the end of the
/// next. A key may also stand for no image, to remember that a frame asked for it.
/// </summary>
internal sealed class FrameKeptImages<TKey> : IDisposable
    where TKey : notnull
{
    private const int BytesPerPixel = 4;

    private Dictionary<TKey, SKImage?> m_current = [];
    private Dictionary<TKey, SKImage?> m_last = [];

    /// <summary>How many bytes of pixels the images hold.</summary>
    public long bytes { get; private set; }

    /// <summary>The bytes of pixels that an image of a size holds.</summary>
    public static long BytesOf(int width, int height) => (long)width * height * BytesPerPixel;

    /// <summary>What this frame already answered for the key.</summary>
    public bool TryGetThisFrame(in TKey key, out SKImage? image) => m_current.TryGetValue(key, out image);

    /// <summary>Takes what the last frame answered for the key, which is then this frame's unless set again.</summary>
    public bool TryTakeFromLastFrame(in TKey key, out SKImage? image)
    {
        if (!m_last.Remove(key, out image))
            return false;

        m_current[key] = image;
        return true;
    }

    /// <summary>Answers an image, or none, for the key in this frame; an image given is counted from now on.</summary>
    public void SetThisFrame(in TKey key, SKImage? image, bool isNew)
    {
        m_current[key] = image;
        if (isNew && image != null)
            bytes += BytesOf(image.Width, image.Height);
    }

    /// <summary>Ends a frame: the images that it left unused go.</summary>
    public void EndFrame()
    {
        foreach (SKImage? unused in m_last.Values)
        {
            if (unused != null)
            {
                bytes -= BytesOf(unused.Width, unused.Height);
                unused.Dispose();
            }
        }

        m_last.Clear();
        (m_last, m_current) = (m_current, m_last);
    }

    public void Dispose()
    {
        EndFrame();
        EndFrame();
    }
}
