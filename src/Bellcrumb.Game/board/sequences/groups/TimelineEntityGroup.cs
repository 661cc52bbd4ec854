/*
 * Holds a list of distinct items in the order they were added, together with an array copy that is
 * built on demand and dropped on change.
 */
using Quenwood.Bexhold.Gameplay;

namespace Quenwood.Timeline;

/// <summary>One stage of a nested sequence: the board items it animates and the actions they came from.</summary>
public class TimelineEntityGroup
{
    private readonly List<GameEntity> m_entities = [];
    private GameEntity[]? m_entitiesCache;

    public PlayerMoveEntity[] sources { get; set; } = [];

    /// <summary>
    /// Repeated reads return the same array until an item is added or removed; an array fetched
    /// earlier keeps the old contents.
    /// </summary>
    public GameEntity[] entities => m_entitiesCache ??= [.. m_entities];

    public int entityCount => m_entities.Count;

    public void AddEntity(GameEntity entity)
    {
        // A duplicate keeps its first position and leaves the cached array valid.
        if (m_entities.Contains(entity))
            return;

        m_entities.Add(entity);
        m_entitiesCache = null;
    }

    public void AddEntities(IEnumerable<GameEntity> items)
    {
        foreach (var item in items)
            AddEntity(item);
    }

    public void RemoveEntity(GameEntity entity)
    {
        if (m_entities.Remove(entity))
            m_entitiesCache = null;
    }

    public void RemoveEntities(IEnumerable<GameEntity> items)
    {
        foreach (var item in items)
            RemoveEntity(item);
    }

    public bool ContainsEntity(GameEntity entity) => m_entities.Contains(entity);

    public bool ContainsSource(PlayerMoveEntity action) => Array.IndexOf(sources, action) >= 0;
}
