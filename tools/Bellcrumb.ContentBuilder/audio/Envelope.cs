namespace Bellcrumb.ContentBuilder;

/// <summary>
/// How a note's loudness runs, in seconds: it swells over the attack, falls to about a third in each span of the decay, and
/// fades out over the release once the note is let go.
/// </summary>
internal readonly record struct Envelope(double attack, double decay, double release)
{
    /// <summary>After this many decay spans a note is 60 dB down and not worth rendering.</summary>
    private const double AudibleDecays = 7;

    public double LengthOf(Note note) => Math.Min(note.duration, attack + decay * AudibleDecays) + release;

    public double LevelAt(double seconds, Note note) =>
        Smooth(seconds / attack)
        * Math.Exp(-Math.Max(seconds - attack, 0) / decay)
        * Smooth((LengthOf(note) - seconds) / release);

    private static double Smooth(double progress) => progress >= 1 ? 1 : progress * progress * (3 - 2 * progress);
}
