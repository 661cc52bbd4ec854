using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Accepts or rejects a whole cell.</summary>
public interface INodeMatcher<TEntity>
    where TEntity : Entity
{
    /// <summary>Rejects every cell that holds an entity which passes the matcher.</summary>
    INodeMatcher<TEntity> NoneOf(IMatcher<TEntity> matcher);

    bool Matches(IGridNode<TEntity> node);
}

/// <summary>Accepts a cell that holds a wanted entity and no unwanted one; as a filter it finds nothing on other cells.</summary>
public sealed class NodeMatcher<TEntity>(IMatcher<TEntity>? searchMatcher = null)
    : NodeFilter<TEntity>(searchMatcher), INodeMatcher<TEntity>
    where TEntity : Entity
{
    private IMatcher<TEntity>? m_noneMatcher;

    /// <summary>Without a matcher no entity is required, so an empty cell is accepted too.</summary>
    public static new NodeMatcher<TEntity> Create(IMatcher<TEntity>? matcher) => new(matcher);

    public NodeMatcher<TEntity> NoneOf(IMatcher<TEntity> matcher)
    {
        m_noneMatcher = matcher;
        return this;
    }

    public bool Matches(IGridNode<TEntity> node)
    {
        var holdsWanted = searchMatcher == null;
        foreach (var entity in node.GetEntities())
        {
            if (m_noneMatcher?.Matches(entity) == true)
                return false;

            holdsWanted = holdsWanted || InternalMatches(entity);
        }

        return holdsWanted;
    }

    INodeMatcher<TEntity> INodeMatcher<TEntity>.NoneOf(IMatcher<TEntity> matcher) => NoneOf(matcher);

    protected override TEntity[] GetEntities(GridEntityNode<TEntity> node) => Matches(node) ? node.GetEntities() : [];
}
