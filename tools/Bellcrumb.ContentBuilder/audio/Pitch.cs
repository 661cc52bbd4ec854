namespace Bellcrumb.ContentBuilder;

/// <summary>Reads note names such as <c>C4</c>, <c>F#5</c> and <c>Bb2</c>.</summary>
internal static class Pitch
{
    private const string Letters = "C.D.EF.G.A.B";

    public static int Of(int semitone, int octave) => 12 * (octave + 1) + semitone;

    public static bool TryParse(string text, out int pitch)
    {
        pitch = 0;
        if (!TryReadName(text, out int semitone, out string rest) || rest is not [>= '0' and <= '8'])
            return false;

        pitch = Of(semitone, rest[0] - '0');
        return true;
    }

    /// <summary>Reads a letter with its sharp or flat off the front of a text.</summary>
    public static bool TryReadName(string text, out int semitone, out string rest)
    {
        (semitone, rest) = (0, "");
        if (text is not [>= 'A' and <= 'G', ..])
            return false;

        var accidental = text switch { [_, '#', ..] => 1, [_, 'b', ..] => -1, _ => 0 };
        semitone = Letters.IndexOf(text[0]) + accidental;
        rest = text[(accidental == 0 ? 1 : 2)..];
        return true;
    }
}
