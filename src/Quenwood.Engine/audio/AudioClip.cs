using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Quenwood.Engine.Audio;

/// <summary>A sound or a piece of music. All clips have one format, 16-bit stereo, and are stored as plain WAV files.</summary>
public sealed class AudioClip : DataAsset
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <summary>The bytes of a WAV file before its samples.</summary>
    public const int HeaderLength = 44;

    private const int BytesPerFrame = Channels * sizeof(short);

    private ReadOnlyMemory<byte> m_data;

    /// <summary>The samples while another thread still reads them.</summary>
    private volatile Task<ReadOnlyMemory<byte>>? m_reading;

    private AudioClip(ReadOnlyMemory<byte> data)
    {
        m_data = data;
        frameCount = data.Length / BytesPerFrame;
    }

    private AudioClip(int dataLength, Task<ReadOnlyMemory<byte>> reading)
    {
        m_reading = reading;
        frameCount = dataLength / BytesPerFrame;
    }

    /// <summary>In seconds.</summary>
    public float length => (float)frameCount / SampleRate;

    /// <summary>Left and right in turn.</summary>
    public ReadOnlySpan<short> samples => MemoryMarshal.Cast<byte, short>(data.Span);

    internal int frameCount { get; }

    private ReadOnlyMemory<byte> data
    {
        get
        {
            if (m_reading is { } reading)
            {
                m_data = reading.GetAwaiter().GetResult();
                m_reading = null;
            }

            return m_data;
        }
    }

    public static AudioClip FromSamples(string name, ReadOnlySpan<short> samples) => FromWave(name, ToWave(samples));

    /// <exception cref="InvalidDataException">The bytes are not what <see cref="ToWave"/> writes.</exception>
    public static AudioClip FromWave(string name, ReadOnlyMemory<byte> file)
    {
        if (file.Length < HeaderLength || !file.Span.StartsWith(HeaderFor(file.Length - HeaderLength)))
            throw new InvalidDataException($"The sound '{name}' is not a whole 16-bit stereo WAV file at {SampleRate} Hz.");

        return new AudioClip(file[HeaderLength..]) { name = name };
    }

    /// <summary>
    /// A clip whose header has been checked and whose samples another thread reads meanwhile: a long piece of music then
    /// costs its loader no wait.
    /// </summary>
    /// <param name="header">The first <see cref="HeaderLength"/> bytes of the file.</param>
    /// <param name="readFile">Reads the whole file; it is called on another thread.</param>
    /// <exception cref="InvalidDataException">The header is not what <see cref="ToWave"/> writes for a file of this length.</exception>
    internal static AudioClip FromWaveReadAhead(string name, ReadOnlySpan<byte> header, int fileLength, Func<byte[]> readFile)
    {
        if (fileLength < HeaderLength || !header.StartsWith(HeaderFor(fileLength - HeaderLength)))
            throw new InvalidDataException($"The sound '{name}' is not a whole 16-bit stereo WAV file at {SampleRate} Hz.");

        var reading = Task.Run(() => (ReadOnlyMemory<byte>)readFile().AsMemory(HeaderLength));
        return new AudioClip(fileLength - HeaderLength, reading) { name = name };
    }

    /// <summary>Waits for the samples when another thread still reads them, so that a failed read shows on this thread.</summary>
    internal void FinishReading() => _ = data;

    public static byte[] ToWave(ReadOnlySpan<short> samples) =>
        [.. HeaderFor(samples.Length * sizeof(short)), .. MemoryMarshal.AsBytes(samples)];

    private static byte[] HeaderFor(int dataLength) =>
    [
        .. "RIFF"u8, .. Number(HeaderLength - 8 + dataLength), .. "WAVE"u8,
        .. "fmt "u8, .. Number(16), 1, 0, Channels, 0,
        .. Number(SampleRate), .. Number(SampleRate * BytesPerFrame), BytesPerFrame, 0, 16, 0,
        .. "data"u8, .. Number(dataLength),
    ];

    private static byte[] Number(int value)
    {
        var bytes = new byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return bytes;
    }
}
