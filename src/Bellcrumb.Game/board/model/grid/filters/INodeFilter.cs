using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Which of a cell's passing entities are wanted.</summary>
public enum NodeFilterSearch
{
    First = 0,
    Last = 1,
    All = 2,
}

/// <summary>Picks the entities of a cell that pass a matcher, up to and including one that breaks the scan.</summary>
public interface INodeFilter<TEntity>
    where TEntity : Entity
{
    /// <summary>The same as <see cref="Until"/>.</summary>
    INodeFilter<TEntity> Search(IMatcher<TEntity> matcher);

    /// <summary>Makes an entity that passes the matcher end the scan.</summary>
    INodeFilter<TEntity> Until(IMatcher<TEntity> matcher);

    TEntity[] Filter(IGridNode<TEntity> node, NodeFilterSearch search);

    TEntity? First(IGridNode<TEntity> node);

    TEntity? Last(IGridNode<TEntity> node);

    TEntity[] All(IGridNode<TEntity> node);

    /// <summary>Appends to the result without clearing it.</summary>
    void FilterNoAlloc(IGridNode<TEntity> node, NodeFilterSearch search, List<TEntity> result);

    /// <summary>Appends to the result without clearing it.</summary>
    void AllNoAlloc(IGridNode<TEntity> node, List<TEntity> result);
}

/// <summary>A node filter for cells of one type.</summary>
public interface INodeFilter<TEntity, in TEntityNode> : INodeFilter<TEntity>
    where TEntity : Entity
{
    TEntity[] Filter(TEntityNode node, NodeFilterSearch search);

    TEntity? First(TEntityNode node);

    TEntity? Last(TEntityNode node);

    TEntity[] All(TEntityNode node);

    void FilterNoAlloc(TEntityNode node, NodeFilterSearch search, List<TEntity> result);

    void AllNoAlloc(TEntityNode node, List<TEntity> result);
}
