/*
 * Compares sounds and pictures prepared on other threads with those prepared on the loading
 * thread, for both their data and their failures. Sounds go through AudioClip.FromWaveReadAhead,
 * which takes the header at once and a callback for the whole file. Pictures go through
 * Assets.decodesPicturesAhead or Texture.FromFileDecodedAhead and are read back by Pixels. A
 * failure in the background has to surface where the sound is played or the picture is used.
 */
using Quenwood.Engine.Audio;
using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Tests;

/// <summary>Sounds read and pictures decoded on other threads are the same as those done on the loading thread.</summary>
public sealed class ReadAheadTests
{
    [Fact]
    public void ASoundReadInTwoKnowsItsLengthAtOnceAndPlaysTheSamplesOfTheWholeFile()
    {
        // The 2000 samples make 1000 frames of two channels, hence the expected length of 1000 /
        // SampleRate. The largest value, 1999 * 7 = 13993, fits a short, so each sample is
        // different and a shifted read would show.
        var wave = AudioClip.ToWave([.. Enumerable.Range(0, 2000).Select(static i => (short)(i * 7))]);
        using var gate = new ManualResetEventSlim();
        var clip = AudioClip.FromWaveReadAhead("music", wave.AsSpan(0, AudioClip.HeaderLength), wave.Length, () =>
        {
            // Holds the reader until the length has been checked; if the length needed the rest of
            // the file, the test would hang here.
            gate.Wait();
            return wave;
        });

        Assert.Equal(1000f / AudioClip.SampleRate, clip.length);
        gate.Set();
        Assert.Equal(AudioClip.FromWave("music", wave).samples, clip.samples);
    }

    [Fact]
    public void ASoundWithAWrongHeaderIsRefusedBeforeAnythingMoreIsRead()
    {
        // The header is whole but the file length passed in is 10 bytes less than it promises, so
        // the refusal must come without calling the reader.
        var wave = AudioClip.ToWave(new short[100]);
        var isRead = false;
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWaveReadAhead("cut", wave.AsSpan(0, AudioClip.HeaderLength), wave.Length - 10, () =>
        {
            isRead = true;
            return wave;
        }));
        Assert.False(isRead);
    }

    [Fact]
    public void AFailedReadShowsWhereTheSoundIsPlayedAndNeverOnTheSpeakersThread()
    {
        using var runtime = new Runtime();
        AudioMixer.current.hasListener = true;
        var wave = AudioClip.ToWave(new short[100]);
        var source = new SceneObject("Sound").AddComponent<AudioSource>();
        source.clip = AudioClip.FromWaveReadAhead(
            "gone", wave.AsSpan(0, AudioClip.HeaderLength), wave.Length, static () => throw new IOException("the disk is gone"));

        // Play passes the reader's IOException to its caller. Mix, which the speakers' thread
        // would call, must then return without throwing.
        Assert.Throws<IOException>(source.Play);
        AudioMixer.current.Mix(new float[64]);
    }

    [Fact]
    public void TheGameSoundsLoadReadInTwo()
    {
        using var runtime = new Runtime();
        var clip = Assets.Load<AudioClip>("effects/button-click");
        Assert.InRange(clip.length, 0.01f, 5);
        Assert.Equal(clip.frameCount * AudioClip.Channels, clip.samples.Length);
    }

    [Fact]
    public void PicturesDecodedAheadHaveTheSamePixelsAndCutsAsThoseDecodedWhenDrawn()
    {
        (Color[] texture, byte[] cut) later;
        // Pixels copies the colours and bytes out, so they can still be compared after this run
        // has freed the sprite.
        using (new Runtime())
            later = Pixels(Assets.Load<Sprite>("rendering/blue"));

        using var runtime = new Runtime();
        Assets.decodesPicturesAhead = true;
        var sprite = Assets.Load<Sprite>("rendering/blue");
        // Shows that decoding did start ahead; without this the two results could match because
        // both took the same path.
        Assert.NotNull(sprite.texture.decoding);
        var ahead = Pixels(sprite);
        Assert.Equal(later.texture, ahead.texture);
        Assert.Equal(later.cut, ahead.cut);
    }

    [Fact]
    public void APictureThatFailsToDecodeAheadFailsWhereItIsDrawnAsItWouldHaveWithout()
    {
        using var runtime = new Runtime();
        byte[] damaged = [.. Enumerable.Repeat((byte)7, 64)];
        foreach (var texture in new[] { Texture.FromFile(4, 4, () => damaged), Texture.FromFileDecodedAhead(4, 4, damaged) })
        {
            var sprite = Sprite.Create(texture);
            // Cutting ahead must not throw by itself, even on bytes that are no picture. The error
            // waits for GetPixel and for mips, with the same type for both ways of making the
            // texture.
            sprite.CutAhead();
            Assert.Throws<InvalidDataException>(() => texture.GetPixel(0, 0));
            Assert.Throws<InvalidDataException>(() => sprite.mips);
        }
    }

    private static (Color[] texture, byte[] cut) Pixels(Sprite sprite)
    {
        var texture = sprite.texture;
        // Reads row by row: with a width of 4, index 5 is the pixel at x 1, y 1.
        var colours = Enumerable.Range(0, texture.width * texture.height)
            .Select(i => texture.GetPixel(i % texture.width, i / texture.width))
            .ToArray();
        using var cut = SkiaSharp.SKBitmap.FromImage(sprite.mips.GetImage(0));
        return (colours, cut.Bytes);
    }
}
