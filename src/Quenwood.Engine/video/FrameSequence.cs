using Quenwood.Engine.Rendering;
using SkiaSharp;

namespace Quenwood.Engine.Video;

/// <summary>The frames of an animated WebP file, decoded one at a time.</summary>
internal sealed class FrameSequence : IDisposable
{
    private readonly SKCodec m_codec;
    private readonly SKCodecFrameInfo[] m_frames;
    private readonly SKBitmap m_pixels;
    private int m_decodedFrame = -1;

    /// <exception cref="InvalidDataException">The bytes are no animation.</exception>
    public FrameSequence(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        var codec = SKCodec.Create(data);
        if (codec is not { FrameCount: > 0 })
        {
            codec?.Dispose();
            throw new InvalidDataException("The file is no animation.");
        }

        m_codec = codec;
        m_frames = codec.FrameInfo;
        m_pixels = new SKBitmap(Texture.PixelFormat(codec.Info.Width, codec.Info.Height));
    }

    /// <summary>The frame that shows at a time; none once the last is over.</summary>
    public int? FrameAt(double seconds)
    {
        var end = 0;
        for (var frame = 0; frame < m_frames.Length; frame++)
        {
            end += m_frames[frame].Duration;
            if (seconds * 1000 < end)
                return frame;
        }

        return null;
    }

    /// <exception cref="InvalidDataException">The frame is damaged.</exception>
    public Texture Decode(int frame)
    {
        // A frame may hold only what changed since the one before, which saves work if that is still in the pixels.
        var prior = m_frames[frame].RequiredFrame == m_decodedFrame ? m_decodedFrame : -1;
        if (m_codec.GetPixels(m_pixels.Info, m_pixels.GetPixels(), new SKCodecOptions(frame, prior)) != SKCodecResult.Success)
            throw new InvalidDataException($"Frame {frame} is damaged.");

        m_decodedFrame = frame;
        return Texture.FromImage(SKImage.FromPixelCopy(m_pixels.Info, m_pixels.GetPixels()));
    }

    public void Dispose()
    {
        m_pixels.Dispose();
        m_codec.Dispose();
    }
}
