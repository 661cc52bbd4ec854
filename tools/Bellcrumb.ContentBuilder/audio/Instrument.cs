namespace Bellcrumb.ContentBuilder;

/// <summary>A way of turning a note into samples.</summary>
internal abstract record Instrument(Envelope envelope)
{
    /// <summary>The pitch of an unpitched hit, written <c>x</c>.</summary>
    public int hitPitch { get; init; } = 72;

    /// <summary>Adds the note to a mono signal that is long enough to hold it.</summary>
    public void Play(Note note, Span<float> signal, Random noise)
    {
        var length = (int)(envelope.LengthOf(note) * Synthesiser.SampleRate);
        Span<float> target = signal.Slice((int)Math.Round(note.start * Synthesiser.SampleRate), length);
        Func<double, double> oscillator = CreateOscillator(note, noise);
        for (var i = 0; i < length; i++)
        {
            var seconds = (double)i / Synthesiser.SampleRate;
            target[i] += (float)(oscillator(seconds) * envelope.LevelAt(seconds, note) * note.strength);
        }
    }

    /// <summary>The note's raw wave by time. It is asked for each sample once, in order.</summary>
    protected abstract Func<double, double> CreateOscillator(Note note, Random noise);
}
