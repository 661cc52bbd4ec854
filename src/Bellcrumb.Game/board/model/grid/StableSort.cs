namespace Quenwood.Bexhold.Gameplay;

/// <summary>An in-place sort for short runs that leaves equals in their order, so that a seeded board repeats.</summary>
public static class StableSort
{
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
}
