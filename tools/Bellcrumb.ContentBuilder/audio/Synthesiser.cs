/*
 * Renders each track to a mono signal, mixes all of them once for each ear with reverb, then folds
 * or trims the result and scales it to 16 bits. Tracks run in parallel, but each has its own
 * buffer and a random source seeded with its index, so thread timing can't alter the sound.
 * Loudness is settled last, which leaves the earlier stages free to exceed 1.
 */
using Quenwood.Engine.Audio;

namespace Bellcrumb.ContentBuilder;

/// <summary>Renders a score to stereo samples. The same score always gives the same samples.</summary>
internal static class Synthesiser
{
    public const int SampleRate = AudioClip.SampleRate;

    /// <summary>
    /// Added to each reverb delay of the right ear, in samples, so that the two ears hear different
    /// echoes.
    /// </summary>
    private const int RightEarSpread = 31;

    /// <summary>A sound that plays once is cut where it stays below this share of its peak.</summary>
    private const float Silence = 0.004f;
    private const int FadeOutSamples = SampleRate / 50;

    /// <summary>Left and right samples in turn.</summary>
    public static short[] Render(Score score)
    {
        var lastSound = score.tracks.Max(
            track => track.notes.Max(note => note.start + track.instrument.envelope.LengthOf(note)));
        // Instrument.Play slices this buffer and would throw if a note ran past its end, so the
        // length covers the last note's release as well as the reverb tail.
        var length = (int)((Math.Max(lastSound, score.loopSeconds ?? 0) + Reverb.TailSeconds) * SampleRate);
        var signals = new float[score.tracks.Count][];
        Parallel.For(0, signals.Length, index => signals[index] = RenderTrack(score.tracks[index], length, seed: index));

        var left = MixEar(score, signals, side: -1, spread: 0);
        var right = MixEar(score, signals, side: 1, spread: RightEarSpread);
        if (score.loopSeconds is { } loopSeconds)
        {
            var loopLength = (int)Math.Round(loopSeconds * SampleRate);
            (left, right) = (FoldIntoLoop(left, loopLength), FoldIntoLoop(right, loopLength));
        }
        else
        {
            // The ear that rings longer decides for both, as the channels must match in length to
            // be interleaved. The fade is added after the last audible sample, and Min keeps the
            // cut within the signal.
            var audibleLength = Math.Min(Math.Max(AudibleLength(left), AudibleLength(right)) + FadeOutSamples, length);
            (left, right) = (FadeOutAt(left, audibleLength), FadeOutAt(right, audibleLength));
        }

        // One scale for both ears preserves the balance between them. With a peak of 0.5 the
        // loudest sample lands near 16384, and ScoreReader's limit of 0.9 keeps the casts below
        // from overflowing.
        var scale = score.peak * short.MaxValue / Math.Max(PeakOf(left), PeakOf(right));
        var samples = new short[left.Length * AudioClip.Channels];
        for (var i = 0; i < left.Length; i++)
        {
            samples[2 * i] = (short)MathF.Round(left[i] * scale);
            samples[2 * i + 1] = (short)MathF.Round(right[i] * scale);
        }

        return samples;
    }

    private static float[] RenderTrack(ScoreTrack track, int length, int seed)
    {
        var signal = new float[length];
        var noise = new Random(seed);
        foreach (var note in track.notes)
            track.instrument.Play(note, signal, noise);

        ApplyFilter(signal, track.lowPass, filter => filter.low);
        ApplyFilter(signal, track.highPass, filter => filter.high);
        return signal;
    }

    /// <summary>
    /// Makes a new filter on each call, because its state must not carry over from another signal.
    /// </summary>
    private static void ApplyFilter(Span<float> signal, float frequency, Func<Filter, double> output)
    {
        if (frequency == 0f)
            return;

        var filter = new Filter();
        filter.Tune(frequency);
        foreach (ref float sample in signal)
        {
            filter.Feed(sample);
            sample = (float)output(filter);
        }
    }

    private static float[] MixEar(Score score, float[][] signals, int side, int spread)
    {
        var ear = new float[signals[0].Length];
        // The sine law keeps the total power steady as a track moves: pan 0 gives both ears about
        // 0.707, and pan 1 gives the right ear 1 and the left 0.
        foreach ((ScoreTrack track, float[] signal) in score.tracks.Zip(signals))
            Add(signal, ear, track.volume * MathF.Sin((1f + side * track.pan) * MathF.PI / 4f));

        // Bass in the room would only be mud.
        var room = Reverb.Of(ear, spread);
        ApplyFilter(room, 220f, filter => filter.high);
        Add(room, ear, score.reverb);
        return ear;
    }

    /// <summary>Lays whatever rings past the end over the start, where it sounds when the loop comes round.</summary>
    private static float[] FoldIntoLoop(float[] signal, int loopLength)
    {
        var loop = new float[loopLength];
        // The remainder lets a tail wrap more than once: in a loop of 1 second, what sounds at 2.5
        // seconds is added at 0.5.
        for (var i = 0; i < signal.Length; i++)
            loop[i % loopLength] += signal[i];

        return loop;
    }

    private static int AudibleLength(float[] signal)
    {
        var threshold = PeakOf(signal) * Silence;
        // If no sample passes the threshold, the index is -1 and the length 0.
        return Array.FindLastIndex(signal, sample => MathF.Abs(sample) > threshold) + 1;
    }

    private static float[] FadeOutAt(float[] signal, int length)
    {
        // The range copies the array, so the input stays whole. The length must be at least
        // FadeOutSamples, which Render ensures by adding them and by the reverb tail in its upper
        // limit.
        var cut = signal[..length];
        // Runs backwards from the end: the last sample is multiplied by 0, and the factor nears 1
        // at the start of the fade.
        for (var i = 0; i < FadeOutSamples; i++)
            cut[length - 1 - i] *= (float)i / FadeOutSamples;

        return cut;
    }

    private static void Add(ReadOnlySpan<float> signal, Span<float> target, float gain)
    {
        for (var i = 0; i < signal.Length; i++)
            target[i] += signal[i] * gain;
    }

    private static float PeakOf(float[] signal) => signal.Max(MathF.Abs);
}
