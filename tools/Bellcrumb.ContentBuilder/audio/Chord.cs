namespace Bellcrumb.ContentBuilder;

/// <summary>A chord symbol such as <c>Am7</c>: a root within the octave and its four voices in semitones above it.</summary>
internal readonly record struct Chord(int root, int[] intervals)
{
    private static readonly Dictionary<string, int[]> s_kinds = new()
    {
        [""] = [0, 4, 7, 12],
        ["m"] = [0, 3, 7, 12],
        ["6"] = [0, 4, 7, 9],
        ["m6"] = [0, 3, 7, 9],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["m7b5"] = [0, 3, 6, 10],
        ["dim"] = [0, 3, 6, 9],
        ["sus"] = [0, 5, 7, 10],
    };

    /// <exception cref="FormatException">The symbol names no chord.</exception>
    public static Chord Parse(string symbol)
    {
        if (Pitch.TryReadName(symbol, out int root, out string kind) && s_kinds.TryGetValue(kind, out int[]? intervals))
            return new Chord((root + 12) % 12, intervals);

        throw new FormatException(
            $"'{symbol}' is no chord. Write a root such as C or Bb, alone or with {string.Join(", ", s_kinds.Keys.Skip(1))}.");
    }

    /// <summary>The root (1), third (3), fifth (5), top voice (7) or octave (8), from the root in the given octave.</summary>
    public int Tone(int degree, int octave) => Pitch.Of(root, octave) + (degree == 8 ? 12 : intervals[degree / 2]);

    /// <summary>All voices within twelve semitones of the E of an octave, so that chords follow each other closely.</summary>
    public IEnumerable<int> Voicing(int octave)
    {
        const int E = 4;
        var rootPitch = root;
        return intervals.Select(interval => Pitch.Of(E, octave) + (rootPitch + interval - E + 12) % 12).Distinct().Order();
    }
}
