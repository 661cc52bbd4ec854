namespace QuenwoodShared;

/// <summary>Helpers for lists.</summary>
public static class CollectionUtil
{
    /// <summary>Removes repeated entries in place, keeping the first of each.</summary>
    public static void MakeUnique<T>(this IList<T> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list.IndexOf(list[i]) < i)
                list.RemoveAt(i);
        }
    }
}
