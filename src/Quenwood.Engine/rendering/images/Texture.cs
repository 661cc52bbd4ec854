using SkiaSharp;

namespace Quenwood.Engine.Rendering;

/// <summary>A picture: an atlas page, a portrait or a capture. Its pixels are decoded only when something needs them.</summary>
public sealed class Texture : DataAsset
{
    private readonly List<Task> m_readers = [];
    private Func<byte[]>? m_readFile;
    private SKImage? m_image;
    private volatile bool m_isStopping;

    public int width { get; private set; }

    public int height { get; private set; }

    internal SKImage image => m_image ??= decoding?.GetAwaiter().GetResult() ?? Decode(m_readFile!());

    /// <summary>The decoding that another thread does, for a texture that was asked to decode ahead.</summary>
    internal Task<SKImage?>? decoding { get; private set; }

    /// <summary>A texture of a known size whose image file is read on first use, so never in a run that draws nothing.</summary>
    public static Texture FromFile(int width, int height, Func<byte[]> readFile)
    {
        var texture = Create<Texture>();
        texture.width = width;
        texture.height = height;
        texture.m_readFile = readFile;
        return texture;
    }

    /// <summary>A texture of a known size whose image file another thread decodes at once, for a texture that is soon drawn.</summary>
    internal static Texture FromFileDecodedAhead(int width, int height, byte[] file)
    {
        var texture = FromFile(width, height, () => file);
        texture.decoding = Task.Run(() => texture.m_isStopping ? null : Decode(file));
        return texture;
    }

    /// <summary>
    /// Has another thread work on the image once it is decoded ahead, and answers what the work made; none when the decoding
    /// failed, or when the texture was destroyed before the work began. The image is freed only after the work has ended.
    /// </summary>
    internal Task<T?> ThenOnDecodedImage<T>(Func<SKImage, T> work)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(decoding);
        lock (m_readers)
        {
            if (m_isStopping)
                return Task.FromResult<T?>(null);

            var reading = decoding.ContinueWith(
                decoded => !m_isStopping && decoded is { IsCompletedSuccessfully: true, Result: { } image } ? work(image) : null,
                TaskScheduler.Default);
            m_readers.Add(reading);
            return reading;
        }
    }

    /// <summary>Decodes the bytes of an image file at once.</summary>
    /// <exception cref="InvalidDataException">The bytes are no image.</exception>
    public static Texture FromFile(byte[] file) => FromImage(Decode(file));

    /// <summary>A texture from its pixels, row by row from the top.</summary>
    public static Texture FromPixels(int width, int height, ReadOnlySpan<Color> pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, width * height);

        using var bitmap = new SKBitmap(PixelFormat(width, height));
        for (int i = 0; i < pixels.Length; i++)
            bitmap.SetPixel(i % width, i / width, pixels[i].ToSkia());

        return FromImage(SKImage.FromBitmap(bitmap));
    }

    /// <summary>The colour of one pixel, counted from the top-left corner as in an image file.</summary>
    public Color GetPixel(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)x, (uint)width);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)y, (uint)height);

        using SKPixmap pixels = image.PeekPixels();
        SKColor color = pixels.GetPixelColor(x, y);
        return Color.FromBytes(color.Red, color.Green, color.Blue, color.Alpha);
    }

    public byte[] EncodeToPng()
    {
        using SKData png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>Takes over an image that lies in main memory.</summary>
    internal static Texture FromImage(SKImage image)
    {
        var texture = Create<Texture>();
        texture.width = image.Width;
        texture.height = image.Height;
        texture.m_image = image;
        return texture;
    }

    /// <summary>The platform's own pixel layout: the CPU draws it more than twice as fast as any other.</summary>
    internal static SKImageInfo PixelFormat(int width, int height) =>
        new(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);

    protected override void OnDestroy()
    {
        // Work not yet begun is skipped, and the image is freed only once nothing on another thread still reads it: freeing
        // it under a sprite's cut, or ending the process mid-decode, crashes in the native code.
        Task[] pending;
        lock (m_readers)
        {
            m_isStopping = true;
            pending = decoding == null ? [.. m_readers] : [decoding, .. m_readers];
        }

        foreach (var task in pending)
            _ = Task.WaitAny(task);

        var decoded = decoding is { IsCompletedSuccessfully: true } done ? done.Result : null;
        (m_image ?? decoded)?.Dispose();
        m_image = null;
    }

    private static SKImage Decode(byte[] file)
    {
        using SKData data = SKData.CreateCopy(file);
        using SKCodec codec = SKCodec.Create(data) ?? throw new InvalidDataException("The texture's file is no image.");
        using SKBitmap bitmap = SKBitmap.Decode(codec, PixelFormat(codec.Info.Width, codec.Info.Height))
            ?? throw new InvalidDataException("The texture's file is damaged.");
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }
}
