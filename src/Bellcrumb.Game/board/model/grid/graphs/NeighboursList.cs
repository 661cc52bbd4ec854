namespace Quenwood.Bexhold.Gameplay;

/// <summary>The neighbours of one cell in the order in which searches visit them, at most one for each direction.</summary>
public sealed class NeighboursList<T> : List<T>
    where T : class
{
    private readonly Dictionary<Vector2Int, T> m_DirectionLookup = [];

    public void Add(T item, Vector2Int direction)
    {
        if (!m_DirectionLookup.TryAdd(direction, item))
            throw new InvalidOperationException($"Duplicate neighbour in direction {direction}");

        Add(item);
    }

    public T? GetInDirection(Vector2Int direction) => m_DirectionLookup.GetValueOrDefault(direction);

    /// <summary>The new neighbour goes to the end of the list.</summary>
    public void Replace(Vector2Int direction, T item)
    {
        if (m_DirectionLookup.Remove(direction, out var previous))
            Remove(previous);

        Add(item, direction);
    }
}
