/*
 * Checks how AudioSource and AudioMixer play, delay, loop, mute and add up sounds, using clips of
 * one constant level so that expected sums can be worked out by hand. Without a listener, time
 * moves by stepping the runtime; with hasListener set, the tests play the part of the speakers and
 * pull samples through Mix. Each Mix call carries on from where the one before it ended, so the
 * order of calls matters.
 */
using Quenwood.Engine.Audio;

namespace Quenwood.Engine.Tests;

public sealed class AudioTests : IDisposable
{
    private readonly Runtime m_runtime = new();

    public void Dispose() => m_runtime.Dispose();

    [Fact]
    public void WithoutSpeakersASourcePlaysForItsDelayAndLengthInRealTime()
    {
        // Stops game time, so the source can only finish if sound runs on real time. Its end is at
        // 0.25 + 0.5 = 0.75 s: still playing at 0.7, over at 0.8.
        GameTime.timeScale = 0;
        var once = Source(Level(0.5f, seconds: 0.5f));
        var looping = Source(once.clip!);
        looping.loop = true;
        once.PlayDelayed(0.25f);
        looping.Play();

        m_runtime.StepSeconds(0.7);
        Assert.True(once.isPlaying);

        m_runtime.StepSeconds(0.1);
        Assert.False(once.isPlaying);
        Assert.True(looping.isPlaying);

        // Giving a source another clip stops it, even while it loops.
        looping.clip = Level(0.1f, seconds: 1);
        Assert.False(looping.isPlaying);
    }

    [Fact]
    public void TheMixerDelaysLoopsAndAddsSourcesAndFadesOutOneThatStops()
    {
        AudioMixer.current.hasListener = true;
        var music = Source(Level(0.4f, seconds: 0.03f));
        music.loop = true;
        music.volume = 0.5f;
        music.Play();
        Source(Level(0.3f, seconds: 0.1f)).PlayDelayed(0.1f);

        var left = Mix(seconds: 0.3f);
        // Music alone gives 0.4 * 0.5 = 0.2. The second sound lasts from 0.1 to 0.2 s and adds
        // 0.3, so the three moments give 0.2, 0.5 and 0.2.
        Assert.Equal([0.2f, 0.5f, 0.2f], new[] { 0.05f, 0.15f, 0.25f }.Select(time => MathF.Round(left[Frames(time)], 2)));

        music.sceneObject.SetActive(false);
        left = Mix(seconds: 0.02f);
        // The stopped music starts from about its last level and falls to exactly zero within 0.02
        // s, as a sudden drop would click.
        Assert.InRange(left[0], 0.19f, 0.2f);
        Assert.Equal(0, left[^1]);
    }

    [Fact]
    public void AMutedChannelCutsOffItsSourcesAndStartsNoneUntilItIsUnmuted()
    {
        AudioMixer.current.hasListener = true;
        var music = Source(Level(0.4f, seconds: 1));
        music.channel = AudioChannel.Music;
        var effect = Source(Level(0.2f, seconds: 1));
        music.Play();
        effect.Play();

        // Muting ends the effect, and Play has no effect while muted, so only the music's 0.4 is
        // left. After unmuting it takes a new Play to reach 0.4 + 0.2 = 0.6.
        AudioMixer.current.SetMuted(AudioChannel.Effects, true);
        effect.Play();
        Assert.Equal(0.4f, MathF.Round(Mix(seconds: 0.05f)[^1], 2));

        AudioMixer.current.SetMuted(AudioChannel.Effects, false);
        effect.Play();
        Assert.Equal(0.6f, MathF.Round(Mix(seconds: 0.05f)[^1], 2));
    }

    [Fact]
    public void ManyLoudSourcesDoNotExceedFullScale()
    {
        AudioMixer.current.hasListener = true;
        // Sixteen times -0.9 would add up to -14.4; the output has to stay loud yet not pass -1.
        for (var i = 0; i < 16; i++)
            Source(Level(-0.9f, seconds: 0.1f)).Play();

        Assert.All(Mix(seconds: 0.01f), sample => Assert.InRange(sample, -1, -0.9f));
    }

    [Fact]
    public void ACutOffSoundFileIsRefused() =>
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWave("cut", AudioClip.ToWave(new short[100]).AsMemory(..^10)));

    private static int Frames(float seconds) => (int)(seconds * AudioClip.SampleRate);

    private static AudioClip Level(float level, float seconds) => AudioClip.FromSamples(
        "level", [.. Enumerable.Repeat((short)(level * short.MaxValue), Frames(seconds) * AudioClip.Channels)]);

    private static AudioSource Source(AudioClip clip)
    {
        var source = new SceneObject("Sound").AddComponent<AudioSource>();
        source.clip = clip;
        return source;
    }

    /// <summary>
    /// Returns the first channel of each frame only, so an index into the result is a frame number,
    /// as Frames gives it.
    /// </summary>
    private static float[] Mix(float seconds)
    {
        var output = new float[Frames(seconds) * AudioClip.Channels];
        AudioMixer.current.Mix(output);
        return [.. output.Chunk(AudioClip.Channels).Select(frame => frame[0])];
    }
}
