namespace QuenwoodShared;

/// <summary>A list that is read as an array, which stays the same object until the list changes.</summary>
internal sealed class CachedList<T> where T : class
{
    private readonly List<T> m_list = [];
    private T[]? m_array;

    public int count => m_list.Count;

    public T[] items => m_array ??= [.. m_list];

    public T this[int index] => m_list[index];

    public void Add(T item)
    {
        m_list.Add(item);
        m_array = null;
    }

    public bool AddUnique(T item)
    {
        if (m_list.Contains(item))
            return false;

        Add(item);
        return true;
    }

    public void Remove(T item)
    {
        if (m_list.Remove(item))
            m_array = null;
    }

    public void Clear()
    {
        m_list.Clear();
        m_array = null;
    }
}
