namespace Quenwood.Bexhold.Progression;

/// <summary>The hidden parent of a timeline's top-level nodes. It is never on the path.</summary>
public sealed class RootProgressionNode<TNode> : AbstractProgressionNode<TNode, RootProgressionNode<TNode>.RootDefinition>
    where TNode : class, IProgressionNode
{
    public RootProgressionNode() => SetDefinition(new RootDefinition());

    /// <summary>Stands in for the content that a root does not have.</summary>
    public sealed class RootDefinition : IProgressionDefinition
    {
        public Guid guid { get; } = GlobalRandom.NewGuid();

        public string id => "Root";

        public bool hasChildren => false;

        public IProgressionNodeStateConditionDefinition[] stateConditions => [];

        public IProgressionDefinition?[] GetChildren() => [];
    }
}
