namespace Bellcrumb.Coverage;

/// <summary>
/// Holds the methods that no run reached against the list: the reason that each has, and every way in which the list and
/// the measure disagree. A <c>Type.*</c> entry stands only for a type none of whose methods ran, so that its reason, which
/// speaks of the whole type, stays true.
/// </summary>
internal sealed class UnrunCheck
{
    /// <summary>Every method that no run reached, with the entry that covers it, or null.</summary>
    public readonly List<(GameMethod method, (string entry, string reason)? found)> neverRun = [];

    /// <summary>Methods that no run reached and that no entry covers.</summary>
    public readonly List<GameMethod> unlisted = [];

    /// <summary>Entries that cover no method left unrun: a run reached all they name, or they name nothing there is.</summary>
    public readonly List<(string folder, string entry)> reached = [];

    /// <summary><c>Type.*</c> entries of types some of whose methods ran, with the methods that still need lines of their own.</summary>
    public readonly List<(string folder, string entry, int ran, List<GameMethod> unrun)> partlyRun = [];

    public UnrunCheck(UnrunList list, IEnumerable<GameMethod> methods, Func<GameMethod, bool> ran)
    {
        var all = methods.ToList();
        var typesThatRan = all.Where(ran).Select(static method => (method.folder, method.type)).ToHashSet();
        var used = new HashSet<(string folder, string entry)>();
        var wholeTypes = new Dictionary<(string folder, string entry), List<GameMethod>>();
        foreach (var method in all.Where(method => !ran(method)))
        {
            var found = list.Find(method, method.lines.Min().file);
            if (found is { entry: var entry } && entry == $"{method.type}.*" && typesThatRan.Contains((method.folder, method.type)))
            {
                if (!wholeTypes.TryGetValue((method.folder, entry), out var unrun))
                    wholeTypes[(method.folder, entry)] = unrun = [];
                unrun.Add(method);
                found = null;
            }
            else if (found == null)
            {
                unlisted.Add(method);
            }
            else
            {
                used.Add((method.folder, found.Value.entry));
            }

            neverRun.Add((method, found));
        }

        foreach (var ((folder, entry), unrun) in wholeTypes)
        {
            var type = unrun[0].type;
            partlyRun.Add((folder, entry, all.Count(method => method.folder == folder && method.type == type && ran(method)), unrun));
            used.Add((folder, entry));
        }

        foreach (var (folder, inFolder) in list.entries)
            reached.AddRange(inFolder.Keys.Where(entry => !used.Contains((folder, entry))).Select(entry => (folder, entry)));
    }

    public bool agrees => unlisted.Count == 0 && reached.Count == 0 && partlyRun.Count == 0;

    /// <summary>
    /// Makes the list agree with the measure: drops the entries that cover nothing unrun, and gives each method that no entry
    /// truly covers a line of its own with the reason given, to be judged.
    /// </summary>
    public void Apply(UnrunList list, string reason)
    {
        foreach (var (folder, entry) in reached.Concat(partlyRun.Select(static type => (type.folder, type.entry))))
            list.entries[folder].Remove(entry);
        foreach (var method in unlisted.Concat(partlyRun.SelectMany(static type => type.unrun)))
        {
            if (!list.entries.TryGetValue(method.folder, out var inFolder))
                list.entries[method.folder] = inFolder = new SortedDictionary<string, string>(StringComparer.Ordinal);
            inFolder[method.key] = reason;
        }

        foreach (var empty in list.entries.Where(static pair => pair.Value.Count == 0).Select(static pair => pair.Key).ToList())
            list.entries.Remove(empty);
    }
}
