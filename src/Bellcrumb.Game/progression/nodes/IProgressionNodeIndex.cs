namespace Quenwood.Bexhold.Progression;

/// <summary>Finds the nodes of a timeline, whatever their type.</summary>
public interface IProgressionNodeIndex
{
    /// <summary>The number of top-level nodes.</summary>
    int Count { get; }

    IProgressionNode GetRoot();
    IProgressionNode? GetNode(Guid guid);
    IProgressionNode? GetNode(IProgressionDefinition? definition);
    IEnumerable<IProgressionNodeResponderOwner> GetResponderOwnerNodes();
}

/// <summary>Finds the nodes of a timeline.</summary>
public interface IProgressionNodeIndex<out TNode> : IProgressionNodeIndex where TNode : class, IProgressionNode
{
    /// <summary>The top-level nodes, in order.</summary>
    TNode[] GetPath();

    /// <summary>Every node in path order, without the root and the end-of-path node.</summary>
    TNode[] GetAllNodes();

    TNode? GetEndOfPath();

    /// <summary>The node at a position on the path.</summary>
    TNode? GetNode(int index);

    /// <summary>The node reached by taking each child position in turn.</summary>
    TNode? GetNode(int[] index);
}
