using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Quenwood.Engine.Audio;

/// <summary>A sound or a piece of music. All clips have one format, 16-bit stereo, and are stored as plain WAV files.</summary>
public sealed class AudioClip : DataAsset
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    private const int HeaderLength = 44;
    private const int BytesPerFrame = Channels * sizeof(short);

    private readonly ReadOnlyMemory<byte> m_data;

    private AudioClip(ReadOnlyMemory<byte> data) => m_data = data;

    /// <summary>In seconds.</summary>
    public float length => (float)frameCount / SampleRate;

    /// <summary>Left and right in turn.</summary>
    public ReadOnlySpan<short> samples => MemoryMarshal.Cast<byte, short>(m_data.Span);

    internal int frameCount => m_data.Length / BytesPerFrame;

    public static AudioClip FromSamples(string name, ReadOnlySpan<short> samples) => FromWave(name, ToWave(samples));

    /// <exception cref="InvalidDataException">The bytes are not what <see cref="ToWave"/> writes.</exception>
    public static AudioClip FromWave(string name, ReadOnlyMemory<byte> file)
    {
        if (file.Length < HeaderLength || !file.Span.StartsWith(HeaderFor(file.Length - HeaderLength)))
            throw new InvalidDataException($"The sound '{name}' is not a whole 16-bit stereo WAV file at {SampleRate} Hz.");

        return new AudioClip(file[HeaderLength..]) { name = name };
    }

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
