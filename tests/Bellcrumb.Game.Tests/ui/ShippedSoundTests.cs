using Quenwood.Engine.Audio;

namespace Bellcrumb.Game.Tests.UI;

/// <summary>Every sound that the game ships is heard as authored: below full scale, without a click, and music without a seam.</summary>
public sealed class ShippedSoundTests : IDisposable
{
    /// <summary>The loudest a sound may be, as a share of full scale, so that several fit together without distorting.</summary>
    private const float LoudestPeak = 0.61f;

    /// <summary>A jump at the first or the last sample of an effect larger than this is heard as a click.</summary>
    private const float Silence = 0.01f;

    private readonly HeadlessHost m_host = new();

    public void Dispose() => m_host.Dispose();

    public static TheoryData<string> Sounds() => [.. ShippedSounds()];

    [Theory]
    [MemberData(nameof(Sounds))]
    public void ASoundStaysBelowItsPeakAndMusicLoopsWithoutASeamWhileAnEffectStartsAndEndsInSilence(string path)
    {
        var clip = Assets.Load<AudioClip>(path);
        for (var channel = 0; channel < AudioClip.Channels; channel++)
        {
            var samples = Channel(clip, channel);
            Assert.InRange(samples.Max(MathF.Abs), 0.05f, LoudestPeak);
            if (path.StartsWith("audio/music/", StringComparison.Ordinal))
            {
                var largestStep = samples.Zip(samples.Skip(1), static (before, after) => MathF.Abs(after - before)).Max();
                Assert.InRange(MathF.Abs(samples[0] - samples[^1]), 0, largestStep);
            }
            else
            {
                Assert.InRange(MathF.Abs(samples[0]), 0, Silence);
                Assert.InRange(MathF.Abs(samples[^1]), 0, Silence);
            }
        }
    }

    private static IEnumerable<string> ShippedSounds()
    {
        using var host = new HeadlessHost();
        return [.. Assets.catalogue.entries.Where(static entry => entry.type == nameof(AudioClip) && entry.path.StartsWith("audio/", StringComparison.Ordinal))
            .Select(static entry => entry.path).Order(StringComparer.Ordinal)];
    }

    private static float[] Channel(AudioClip clip, int channel)
    {
        var samples = clip.samples;
        var result = new float[samples.Length / AudioClip.Channels];
        for (var i = 0; i < result.Length; i++)
            result[i] = (float)samples[(i * AudioClip.Channels) + channel] / short.MaxValue;
        return result;
    }
}
