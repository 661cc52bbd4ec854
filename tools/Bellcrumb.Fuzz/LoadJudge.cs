using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Quenwood.Bexhold.Debug;
using Quenwood.Bexhold.Shell;

namespace Bellcrumb.Fuzz;

/// <summary>Whether a start that logged nothing loaded what it should have, by the player's whole state.</summary>
public static partial class LoadJudge
{
    /// <summary>
    /// The members that name an entry of a list: a trait, a session, a timer. Keyed by its place, an entry that a damaged file
    /// dropped or that a start put in would shift every entry after it, and the same entries would read as all changed.
    /// </summary>
    private static readonly string[] s_entryNames = ["m_id", "m_sessionId", "m_timerGuid"];

    /// <summary>The counters that each ratio trait is worked out from, by the ratio's name.</summary>
    private static readonly Dictionary<string, string[]> s_ratioCounters = SegmentationModel.ratios
        .ToDictionary(static ratio => ratio.name, static ratio => new[] { ratio.numerator, ratio.denominator }, StringComparer.Ordinal);

    /// <summary>An entry that the folder did not hold before the start, such as the session that each start adds.</summary>
    private const string NewEntry = "[new]";

    /// <summary>
    /// What a start that said nothing loaded against what it should have: the undamaged state (beside which a key that only
    /// the damage made may stand as the file holds it), or that with the damaged file's own lines in place of that file's,
    /// leaving out what every start writes anew and the keys that the damaged file lacks and the start gave back as they
    /// were; the shorter list is told. A value that a reader may take in another form (a number in quotes) is the same value,
    /// and an entry of a list is known by its name where it has one. Numbers that no save can hold are listed too; a text that
    /// merely reads "NaN" where the undamaged state holds a text is no number.
    /// </summary>
    /// <param name="loadedText">The dump that the start printed once it had loaded the saves; null when it never did.</param>
    public static List<string> Compare(string? loadedText, StateDump reference, IReadOnlySet<string> startWritten, StateDump written, string damagedFile)
    {
        if (loadedText is null)
            return ["it never loaded the saves"];

        var known = NamesOf(written);
        (reference, written) = (ByEntryName(reference), ByEntryName(written));
        var loaded = ByEntryName(StateDump.Parse(loadedText));
        // Where the undamaged state holds a text under the same member of any entry of the list, the member is a text.
        var texts = reference.lines.Where(static pair => pair.Value is ['"', ..] && !IsNotANumber(pair.Value))
            .Select(static pair => Shape(pair.Key)).ToHashSet(StringComparer.Ordinal);
        var impossible = loaded.impossibleValues
            .Where(value => !texts.Contains(Shape(value[..value.IndexOf(" = ", StringComparison.Ordinal)])))
            .Select(static value => $"kept {value}");
        var isStartWritten = (string key) => startWritten.Contains(key) || startWritten.Contains(AsNew(key, known));

        // A key that only the damage made, kept as the damaged file holds it beside everything from before, loses nothing.
        var damageOnly = (string key) => isStartWritten(key)
            || (!reference.lines.ContainsKey(key) && written.lines.TryGetValue(key, out var kept) && loaded.lines.TryGetValue(key, out var value) && SameValue(value, kept));
        var fromBefore = reference.Differences(loaded, key => damageOnly(key) || IsDerivedAnew(key, reference, loaded), SameValue);
        if (fromBefore.Count == 0 || !written.files.Contains(damagedFile))
            return [.. fromBefore.Concat(impossible)];

        // A key that the damaged file lacks, and that the start gave back as it was before (the terms asked and accepted
        // again where the damage renamed their preference), is no loss either.
        var givenBack = (string key) => isStartWritten(key)
            || (!written.lines.ContainsKey(key) && reference.lines.TryGetValue(key, out var before) && loaded.lines.GetValueOrDefault(key) == before);
        var asFile = reference.WithFile(written, damagedFile);
        var asWritten = asFile.Differences(loaded, key => givenBack(key) || IsDerivedAnew(key, asFile, loaded), SameValue);
        return [.. (asWritten.Count == 0 ? [] : asWritten.Count < fromBefore.Count ? asWritten : fromBefore).Concat(impossible)];
    }

    /// <summary>
    /// Whether the key is a ratio trait that the start worked out anew from counters of its own, since one of those that it is
    /// worked out from did not load as the state held it: the ratio then says nothing of what the file held for it.
    /// </summary>
    private static bool IsDerivedAnew(string key, StateDump state, StateDump loaded)
    {
        if (RatioTrait().Match(key) is not { Success: true } ratio || !s_ratioCounters.TryGetValue(ratio.Groups["name"].Value, out var counters))
            return false;

        return counters.Select(counter => $"{ratio.Groups["list"].Value}[m_id={counter}].m_intValue").Any(counter =>
            !(state.lines.TryGetValue(counter, out var held) && loaded.lines.TryGetValue(counter, out var value) && SameValue(value, held)));
    }

    /// <summary>
    /// The keys that every start writes anew, from the folder before the starts and two starts on it: each key whose value
    /// differs, with the entries of lists known by their names, and those that the folder did not hold as new entries.
    /// </summary>
    public static HashSet<string> StartWritten(StateDump folder, StateDump first, StateDump second)
    {
        var known = NamesOf(folder);
        var (before, one, other) = (ByEntryName(folder), ByEntryName(first), ByEntryName(second));
        var keys = before.Differences(one).Concat(one.Differences(other))
            .Select(static difference => difference[..difference.IndexOf(": ", StringComparison.Ordinal)]).ToHashSet(StringComparer.Ordinal);
        keys.UnionWith(keys.Select(key => AsNew(key, known)).ToList());
        return keys;
    }

    /// <summary>The key with each entry whose name the folder before the start did not hold put as a new one.</summary>
    private static string AsNew(string key, IReadOnlySet<string> known) =>
        NamedPlace().Replace(key, place => known.Contains(place.Groups["name"].Value) ? place.Value : NewEntry);

    private static HashSet<string> NamesOf(StateDump dump) => Names(dump).Values.ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// The dump with each entry of a list that has a name keyed by that name instead of its place, where the names of the list
    /// are all different.
    /// </summary>
    public static StateDump ByEntryName(StateDump dump)
    {
        var names = Names(dump);

        // A list whose entries share a name keeps their places.
        var shared = names.GroupBy(static pair => (list: pair.Key[..pair.Key.LastIndexOf('[')], name: pair.Value))
            .Where(static group => group.Count() > 1).SelectMany(static group => group.Select(static pair => pair.Key)).ToHashSet(StringComparer.Ordinal);
        var text = new StringBuilder();
        foreach (var (key, value) in dump.lines)
        {
            var renamed = EntryPlace().Replace(key, place =>
            {
                var entry = key[..(place.Index + place.Length)];
                return names.TryGetValue(entry, out var name) && !shared.Contains(entry) ? $"[{name}]" : place.Value;
            });
            text.Append(renamed).Append(" = ").Append(value).Append('\n');
        }

        return StateDump.Parse(text.ToString());
    }

    /// <summary>The name of each entry of a list that has one, as <c>m_id=gd</c>; a name in quotes or not is the same name.</summary>
    private static Dictionary<string, string> Names(StateDump dump)
    {
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in dump.lines)
        {
            if (EntryMember().Match(key) is { Success: true } match && s_entryNames.Contains(match.Groups["member"].Value))
                names[match.Groups["entry"].Value] = $"{match.Groups["member"].Value}={Bare(value).Replace(' ', '_').Replace('=', '_').Replace(']', '_')}";
        }

        return names;
    }

    /// <summary>The key with the place or the name of each entry left out, the same for a member of every entry of a list.</summary>
    private static string Shape(string key) => AnyPlace().Replace(key, "[]");

    private static bool IsNotANumber(string text) => text is "\"NaN\"" or "\"Infinity\"" or "\"-Infinity\"";

    private static string Bare(string value) => value.Length > 1 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;

    private static bool SameValue(string one, string other)
    {
        var (a, b) = (Bare(one), Bare(other));
        return a == b || (double.TryParse(a, NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && double.TryParse(b, NumberStyles.Float, CultureInfo.InvariantCulture, out var y) && x.Equals(y));
    }

    /// <summary>A member of an entry of a list, such as <c>m_traits.$values[3].m_id</c>.</summary>
    [GeneratedRegex(@"^(?<entry>.*\$values\[\d+\])\.(?<member>[^.\[]+)$")]
    private static partial Regex EntryMember();

    /// <summary>The value of a ratio trait keyed by its name, such as <c>m_traits.$values[m_id=f_cal].m_floatValue</c>.</summary>
    [GeneratedRegex(@"^(?<list>.*\.m_traits\.\$values)\[m_id=(?<name>[^\]]+)\]\.m_floatValue$")]
    private static partial Regex RatioTrait();

    [GeneratedRegex(@"(?<=\$values)\[\d+\]")]
    private static partial Regex EntryPlace();

    [GeneratedRegex(@"(?<=\$values)\[[^\]]*\]")]
    private static partial Regex AnyPlace();

    [GeneratedRegex(@"(?<=\$values)\[(?<name>m_[A-Za-z]+=[^\]]*)\]")]
    private static partial Regex NamedPlace();
}
