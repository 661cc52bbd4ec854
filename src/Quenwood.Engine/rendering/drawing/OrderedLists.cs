namespace Quenwood.Engine.Rendering;

/// <summary>Keeps short lists in a stable order without allocating.</summary>
internal static class OrderedLists
{
    /// <summary>Inserts an item after all those whose key is not greater than its own.</summary>
    public static void InsertInOrder<T>(this List<T> list, T item, Func<T, int> getKey)
    {
        int key = getKey(item);
        int index = list.Count;
        while (index > 0 && getKey(list[index - 1]) > key)
            index--;

        list.Insert(index, item);
    }
}
