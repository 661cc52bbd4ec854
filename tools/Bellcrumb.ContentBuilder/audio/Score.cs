namespace Bellcrumb.ContentBuilder;

/// <summary>A piece of music or a sound effect with every note placed in time, ready to be rendered.</summary>
/// <param name="loopSeconds">The length of a loop; none for a sound that plays once and ends when it has rung out.</param>
/// <param name="peak">The level of the loudest sample, where 1 is full scale.</param>
internal sealed record Score(IReadOnlyList<ScoreTrack> tracks, double? loopSeconds, float reverb, float peak);

/// <summary>The notes of one instrument, with its place in the mix. A cut-off frequency of 0 means no filter.</summary>
internal sealed record ScoreTrack(
    Instrument instrument, IReadOnlyList<Note> notes, float volume, float pan, float lowPass, float highPass);

/// <summary>One sounding note, in seconds and semitones (69 is the A at 440 Hz). It glides from one pitch to the other.</summary>
internal readonly record struct Note(double start, double duration, int pitch, int endPitch, float strength)
{
    public double FrequencyAt(double seconds)
    {
        var semitones = double.Lerp(pitch, endPitch, Math.Min(seconds / duration, 1));
        return 440 * Math.Pow(2, (semitones - 69) / 12);
    }
}
