namespace Bellcrumb.ContentBuilder;

/// <summary>A sine above a note's fundamental, which dies away at its own rate (per second) on top of the envelope.</summary>
internal readonly record struct Overtone(double ratio, double level, double damping);

/// <summary>An instrument with a pitch: a fundamental and some overtones.</summary>
internal sealed record TonalInstrument(Envelope envelope, params Overtone[] overtones) : Instrument(envelope)
{
    private const double HighestOvertone = 12000;
    private const double BendSeconds = 0.02;
    private const double VibratoRate = 5.2;
    private const double VibratoOnset = 0.35;

    /// <summary>The octaves by which each note starts off pitch before it snaps into tune.</summary>
    public double bend { get; init; }

    /// <summary>The depth of the vibrato on long notes, as a share of the frequency.</summary>
    public double vibrato { get; init; }

    protected override Func<double, double> CreateOscillator(Note note, Random noise)
    {
        var highest = Math.Max(note.FrequencyAt(0), note.FrequencyAt(note.duration));
        Overtone[] audible = [.. overtones.Where(overtone => overtone.ratio * highest < HighestOvertone)];
        double[] levels = [.. audible.Select(overtone => overtone.level)];
        double[] falls = [.. audible.Select(overtone => Math.Exp(-overtone.damping / Synthesiser.SampleRate))];
        double phase = 0;

        return seconds =>
        {
            var sample = Math.Sin(phase);
            for (var i = 0; i < audible.Length; i++)
            {
                sample += levels[i] * Math.Sin(phase * audible[i].ratio);
                levels[i] *= falls[i];
            }

            phase += Math.Tau * note.FrequencyAt(seconds) * DetuneAt(seconds) / Synthesiser.SampleRate;
            return sample;
        };
    }

    private double DetuneAt(double seconds)
    {
        var detune = bend == 0 ? 1 : Math.Pow(2, bend * Math.Exp(-seconds / BendSeconds));
        if (vibrato != 0)
            detune *= 1 + vibrato * Math.Min(seconds / VibratoOnset, 1) * Math.Sin(Math.Tau * VibratoRate * seconds);

        return detune;
    }
}
