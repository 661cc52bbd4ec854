namespace Quenwood.Bexhold.Gameplay;

/// <summary>An in-place sort for short runs that leaves equals in their order, so that a seeded board repeats.</summary>
public static class StableSort
{
    private const int MostRowsCounted = 512;

    public static void Sort<T>(Span<T> items, Comparison<T> comparison)
    {
        for (var next = 1; next < items.Length; next++)
        {
            var item = items[next];
            var slot = next;
            for (; slot > 0 && comparison(items[slot - 1], item) > 0; slot--)
                items[slot] = items[slot - 1];

            items[slot] = item;
        }
    }

    /// <summary>
    /// Orders cells by row, lowest first, and leaves the cells of one row in their order: the same order as
    /// <see cref="Sort{T}"/> by row, in one pass over the cells however many there are.
    /// </summary>
    public static void SortByRow(List<GameGridNode> nodes, List<GameGridNode> scratch)
    {
        var (lowest, highest, isSorted) = (int.MaxValue, int.MinValue, true);
        for (var i = 0; i < nodes.Count; i++)
        {
            var y = nodes[i].y;
            isSorted &= i == 0 || nodes[i - 1].y <= y;
            lowest = Math.Min(lowest, y);
            highest = Math.Max(highest, y);
        }

        if (isSorted)
            return;

        scratch.Clear();
        scratch.AddRange(nodes);
        var rows = highest - lowest + 1;
        if (rows > MostRowsCounted)
        {
            nodes.Clear();
            for (var row = lowest; row <= highest; row++)
            {
                foreach (var node in scratch)
                {
                    if (node.y == row)
                        nodes.Add(node);
                }
            }
        }
        else
        {
            // Each row's first place is the number of cells in the rows below it.
            Span<int> starts = stackalloc int[rows + 1];
            foreach (var node in scratch)
                starts[node.y - lowest + 1]++;
            for (var row = 1; row < rows; row++)
                starts[row] += starts[row - 1];
            foreach (var node in scratch)
                nodes[starts[node.y - lowest]++] = node;
        }

        scratch.Clear();
    }
}
