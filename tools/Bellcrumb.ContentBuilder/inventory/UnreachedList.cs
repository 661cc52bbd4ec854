namespace Bellcrumb.ContentBuilder;

/// <summary>
/// The checked-in list of what the shipped content leaves unreached, each item with a line that says why; those that wait
/// for content to be written stand under a heading of their own.
/// </summary>
internal sealed class UnreachedList
{
    /// <summary>The list's path below the assets root.</summary>
    public const string Path = "unreached.yaml";

    public const string StaysHeading = "stays unreached";
    public const string WaitingHeading = "not yet authored";
    public const string WaitingPrefix = "not yet authored:";

    private UnreachedList(SourceLocation location) => this.location = location;

    /// <summary>Where a missing item is to be added: the start of the file.</summary>
    public SourceLocation location { get; }

    public List<Entry> entries { get; } = [];

    /// <summary>Where each kind's heading is, for a missing item of that kind to point at.</summary>
    public Dictionary<(bool waiting, string kind), SourceLocation> headings { get; } = [];

    /// <summary>Reads the list; a mistake in its shape is noted and the rest is read.</summary>
    public static UnreachedList Read(SourceFile? file, string name, Problems problems)
    {
        var list = new UnreachedList(file?.location ?? new SourceLocation(name));
        if (file is null)
            return list;

        problems.Guard(() =>
        {
            foreach (var (heading, kinds) in file.ReadYaml().AsMap())
                problems.Guard(() => list.ReadSection(heading, kinds, problems));
        });
        return list;
    }

    private void ReadSection(DataScalar heading, DataNode kinds, Problems problems)
    {
        var waiting = heading.text == WaitingHeading;
        if (!waiting && heading.text != StaysHeading)
            throw heading.Error($"the list has no heading '{heading.text}'; use '{StaysHeading}' or '{WaitingHeading}'");

        if (kinds.isNull)
            return;

        foreach (var (kind, items) in kinds.AsMap())
        {
            if (!Inventory.kinds.Contains(kind.text))
            {
                problems.Add(kind.Error($"there is no kind '{kind.text}'{Spelling.Hint(kind.text, Inventory.kinds)}"));
                continue;
            }

            headings[(waiting, kind.text)] = kind.location;
            if (items.isNull)
                continue;

            foreach (var (item, reason) in items.AsMap())
                problems.Guard(() => entries.Add(ReadEntry(waiting, kind.text, item, reason)));
        }
    }

    private static Entry ReadEntry(bool waiting, string kind, DataScalar item, DataNode reason)
    {
        var why = reason.isNull ? "" : reason.AsText().Trim();
        if (why.Length == 0)
            throw item.Error($"say in a line why nothing reaches the {kind} '{item.text}'");

        var saysWaiting = why.StartsWith(WaitingPrefix, StringComparison.Ordinal);
        if (waiting && (!saysWaiting || why.Length == WaitingPrefix.Length))
            throw reason.Error($"a line under '{WaitingHeading}' starts '{WaitingPrefix}' and says what is to be written");

        if (!waiting && saysWaiting)
            throw reason.Error($"content that is still to be written belongs under '{WaitingHeading}'");

        return new Entry(kind, item.text, why, waiting, item.location);
    }

    public sealed record Entry(string kind, string name, string reason, bool waiting, SourceLocation location);
}
