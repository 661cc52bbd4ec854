/*
 * Compares the inventory with the list in both directions and reports each mismatch as a problem.
 * The first loop indexes the entries and finds those that are repeated, unknown or reached by now;
 * the second needs that index to find unreached items that nobody listed. The summary lines are
 * returned whether or not there were problems. Compare reads the inventory as it stands, so all
 * declaring and reaching must be done before the call.
 */
namespace Bellcrumb.ContentBuilder;

/// <summary>
/// Holds the inventory against the checked-in list: an unreached item must be listed, and a listed one must still be
/// unreached. It answers the lines that the build prints about it.
/// </summary>
internal static class InventoryCheck
{
    public static IReadOnlyList<string> Compare(Inventory inventory, UnreachedList list, Problems problems)
    {
        var listed = new Dictionary<(string kind, string name), UnreachedList.Entry>();
        foreach (var entry in list.entries)
        {
            // The first entry of a pair stays in the index. A repeated one is reported only as
            // such, so an outdated item does not bring the same complaint twice.
            if (!listed.TryAdd((entry.kind, entry.name), entry))
            {
                var first = listed[(entry.kind, entry.name)].location;
                problems.Add(entry.location, $"the {entry.kind} '{entry.name}' is listed already on line {first.line}; keep one");
                continue;
            }

            // Find also gives null for a kind that the inventory does not have, so a mistyped kind
            // is reported here as well.
            var item = inventory.Find(entry.kind, entry.name);
            if (item is null)
                problems.Add(entry.location, $"there is no {entry.kind} '{entry.name}' any longer; take it off the list");
            else if (item.reachedBy is { } place)
                problems.Add(entry.location, $"the {entry.kind} '{entry.name}' is reached now, by {place}; take it off the list");
        }

        foreach (var (kind, name, item) in inventory.unreached)
        {
            // An entry excuses its item whether it gives a reason or waits for content.
            if (listed.ContainsKey((kind, name)))
                continue;

            // The problem points at the kind's heading where the list has one, and at the list
            // itself otherwise.
            var at = list.headings.GetValueOrDefault((false, kind), list.location);
            problems.Add(at, $"the {kind} '{name}' {item.description}: reach it from the content, or list it under " +
                $"'{UnreachedList.StaysHeading}' > '{kind}' with a line that says why");
        }

        // Of 10 entries with 3 waiting, the summary gives 7 a reason. Repeated and outdated
        // entries are counted too.
        var waiting = list.entries.Count(entry => entry.waiting);
        var lines = new List<string>
        {
            $"content inventory: {Inventory.kinds.Sum(inventory.CountOf)} items, {inventory.unreached.Count()} unreached; " +
                $"the list gives {list.entries.Count - waiting} a reason and {waiting} wait for content",
        };
        foreach (var kind in Inventory.kinds)
            lines.Add($"  {kind}: {inventory.CountOf(kind)}, {inventory.UnreachedCountOf(kind)} unreached");
        if (waiting > 0)
            lines.Add($"content inventory: {waiting} items are not yet authored ({ContentBuild.GameRoot}/{UnreachedList.Path}, '{UnreachedList.WaitingHeading}')");

        return lines;
    }
}
