using System.Globalization;
using Quenwood.Bexhold.Debug;

namespace Bellcrumb.Fuzz;

/// <summary>Whether a start that logged nothing loaded what it should have, by the player's whole state.</summary>
public static class LoadJudge
{
    /// <summary>
    /// What a start that said nothing loaded against what it should have: the undamaged state (beside which a key that only
    /// the damage made may stand as the file holds it), or that with the damaged file's own lines in place of that file's,
    /// leaving out what every start writes anew and the keys that the damaged file lacks and the start gave back as they
    /// were; the shorter list is told. A value that a reader may take in another form
    /// (a number in quotes) is the same value. Numbers that no save can hold are listed too.
    /// </summary>
    /// <param name="loadedText">The dump that the start printed once it had loaded the saves; null when it never did.</param>
    public static List<string> Compare(string? loadedText, StateDump reference, IReadOnlySet<string> startWritten, StateDump written, string damagedFile)
    {
        if (loadedText is null)
            return ["it never loaded the saves"];

        var loaded = StateDump.Parse(loadedText);
        var impossible = loaded.impossibleValues.Select(static value => $"kept {value}");
        // A key that only the damage made, kept as the damaged file holds it beside everything from before, loses nothing.
        var damageOnly = (string key) => startWritten.Contains(key)
            || (!reference.lines.ContainsKey(key) && written.lines.TryGetValue(key, out var kept) && loaded.lines.GetValueOrDefault(key) == kept);
        var fromBefore = reference.Differences(loaded, damageOnly, SameValue);
        if (fromBefore.Count == 0 || !written.files.Contains(damagedFile))
            return [.. fromBefore.Concat(impossible)];

        // A key that the damaged file lacks, and that the start gave back as it was before (the terms asked and accepted
        // again where the damage renamed their preference), is no loss either.
        var givenBack = (string key) => startWritten.Contains(key)
            || (!written.lines.ContainsKey(key) && reference.lines.TryGetValue(key, out var before) && loaded.lines.GetValueOrDefault(key) == before);
        var asWritten = reference.WithFile(written, damagedFile).Differences(loaded, givenBack, SameValue);
        return [.. (asWritten.Count == 0 ? [] : asWritten.Count < fromBefore.Count ? asWritten : fromBefore).Concat(impossible)];
    }

    private static bool SameValue(string one, string other)
    {
        static string Bare(string value) => value.Length > 1 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;

        var (a, b) = (Bare(one), Bare(other));
        return a == b || (double.TryParse(a, NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && double.TryParse(b, NumberStyles.Float, CultureInfo.InvariantCulture, out var y) && x.Equals(y));
    }

}
