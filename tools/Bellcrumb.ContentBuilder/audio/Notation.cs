/*
 * Turns note text into timed notes. SplitBars cuts the text into bars of words, and Read walks a
 * range of bars, repeating the pattern as needed. For each word it takes the times from the metre
 * and the chord from ChordAt, and ReadWord makes the notes. A word that can't be read throws a
 * FormatException, to which ScoreReader adds the place.
 */
namespace Bellcrumb.ContentBuilder;

/// <summary>
/// Reads the note text of a score. Bars end at <c>|</c> or at the end of a line, and the words of a bar share it equally.
/// </summary>
internal sealed class Notation(Metre metre, Chord[][] chords)
{
    private const float PlainStrength = 0.8f;
    private const float AccentStrength = 1f;
    private const float SoftStrength = 0.45f;
    private const double StrumSeconds = 0.009;

    /// <summary>
    /// Blank bars are dropped, so "C4 | | E4" has two bars, and a silent bar needs a full stop.
    /// Text without any words gives an empty array, which Read can't take because it divides by the
    /// pattern's length.
    /// </summary>
    public static string[][] SplitBars(string text) =>
    [
        .. text.Split(['|', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(bar => bar.Split(' ', StringSplitOptions.RemoveEmptyEntries)),
    ];

    /// <summary>The notes of a pattern that repeats from one bar (counted from 0) up to another.</summary>
    /// <exception cref="FormatException">A word is no note.</exception>
    public List<Note> Read(string[][] pattern, int firstBar, int endBar, int octave, int hitPitch)
    {
        List<Note> notes = [];
        // Notes from this index on belong to the latest word and are the ones that "-" prolongs,
        // even across a bar line. After a rest it equals the count, so a "-" there prolongs
        // nothing.
        int firstSounding = 0;
        for (var bar = firstBar; bar < endBar; bar++)
        {
            var words = pattern[(bar - firstBar) % pattern.Length];
            for (var step = 0; step < words.Length; step++)
            {
                // Both ends pass through the metre, so swing changes a note's length as well as
                // its start.
                var start = metre.SecondsAt(bar + (double)step / words.Length);
                var end = metre.SecondsAt(bar + (double)(step + 1) / words.Length);
                if (words[step] == "-")
                {
                    for (var i = firstSounding; i < notes.Count; i++)
                        notes[i] = notes[i] with { duration = notes[i].duration + end - start };
                    continue;
                }

                firstSounding = notes.Count;
                var context = new Context(ChordAt(bar, step, words.Length), octave, hitPitch);
                if (words[step] != ".")
                    notes.AddRange(ReadWord(words[step], start, end, context));
            }
        }

        return notes;
    }

    /// <summary>
    /// Chords repeat from the first bar of the score, not of the track, and share their bar
    /// equally: with 2 chords and 4 words, steps 0 to 3 take chords 0, 0, 1, 1.
    /// </summary>
    private Chord? ChordAt(int bar, int step, int steps)
    {
        if (chords.Length == 0)
            return null;

        Chord[] inBar = chords[bar % chords.Length];
        return inBar[step * inBar.Length / steps];
    }

    private static IEnumerable<Note> ReadWord(string word, double start, double end, Context context)
    {
        var strength = word[^1] switch { '!' => AccentStrength, '?' => SoftStrength, _ => PlainStrength };
        var body = word.TrimEnd('!', '?');
        if (body.Split('>') is [var from, var to])
            return [new Note(start, end - start, context.PitchOf(from), context.PitchOf(to), strength)];

        IEnumerable<int> pitches = body == "o" ? context.chord.Voicing(context.octave) : body.Split('+').Select(context.PitchOf);
        // The voices start 9 ms apart, so the fourth comes 27 ms after the first. The query runs
        // only in Read's AddRange, which is where a bad name throws.
        return pitches.Select((pitch, index) => new Note(start + index * StrumSeconds, end - start, pitch, pitch, strength));
    }

    /// <summary>What the words at one step of a track are relative to.</summary>
    private readonly record struct Context(Chord? currentChord, int octave, int hitPitch)
    {
        /// <summary>
        /// Throws only when a word needs a chord, so scores with plain pitches work without any.
        /// </summary>
        public Chord chord =>
            currentChord ?? throw new FormatException("These notes follow the chords. Give the score 'chords'.");

        public int PitchOf(string name) => name switch
        {
            "x" => hitPitch,
            "1" or "3" or "5" or "7" or "8" => chord.Tone(name[0] - '0', octave),
            _ when Pitch.TryParse(name, out int pitch) => pitch,
            _ => throw new FormatException(
                $"'{name}' is no note. Write a pitch such as C4 or Bb3, a chord tone (1 3 5 7 8), o, x, - or a full stop."),
        };
    }
}
