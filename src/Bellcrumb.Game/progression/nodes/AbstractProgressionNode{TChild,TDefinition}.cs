namespace Quenwood.Bexhold.Progression;

/// <summary>A node that knows the types of its children and of its content.</summary>
public abstract class AbstractProgressionNode<TChild, TDefinition> : AbstractProgressionNode, IProgressionNode<TDefinition>
    where TChild : class, IProgressionNode
    where TDefinition : class, IProgressionDefinition
{
    private TChild[]? m_childrenCacheT;

    public override TDefinition definition => (TDefinition)base.definition;

    public override TChild[] children => m_childrenCacheT ??= [.. base.children.Cast<TChild>()];

    protected override void ResetChildrenCache() => m_childrenCacheT = null;
}

/// <summary>A node that knows the type of its content.</summary>
public class ProgressionNode<T> : AbstractProgressionNode<IProgressionNode, T> where T : class, IProgressionDefinition;
