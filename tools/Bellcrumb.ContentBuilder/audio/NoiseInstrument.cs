namespace Bellcrumb.ContentBuilder;

/// <summary>A band of noise around the note's pitch; the higher the resonance, the narrower the band.</summary>
internal sealed record NoiseInstrument(Envelope envelope, double resonance) : Instrument(envelope)
{
    protected override Func<double, double> CreateOscillator(Note note, Random noise)
    {
        var filter = new Filter(resonance);
        return seconds =>
        {
            double frequency = note.FrequencyAt(seconds);
            filter.Tune(frequency);
            filter.Feed(noise.NextDouble() * 2 - 1);

            // A narrow or low band holds little of the noise; this keeps every pitch about as loud as a sine.
            return filter.band * Math.Sqrt(Synthesiser.SampleRate / (4 * frequency * resonance));
        };
    }
}
