namespace Quenwood.Bexhold.Gameplay;

/// <summary>A cell of a grid.</summary>
public interface IGridNode
{
    Vector2Int position { get; }

    int x { get; }

    int y { get; }

    /// <summary>0 for a cell that lies in a level area, -1 for a void cell.</summary>
    int areaIndex { get; }
}

/// <summary>A cell of a grid with the entities that stand on it.</summary>
public interface IGridNode<TEntity> : IGridNode
{
    int entitiesCount { get; }

    /// <summary>An array that is shared until the cell changes: never write to it.</summary>
    TEntity[] GetEntities();
}
