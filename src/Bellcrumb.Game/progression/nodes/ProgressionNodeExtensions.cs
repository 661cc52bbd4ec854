namespace Quenwood.Bexhold.Progression;

/// <summary>Walks up and down a tree of nodes.</summary>
internal static class ProgressionNodeExtensions
{
    /// <summary>The node reached by taking each child position in turn; an empty address leads nowhere.</summary>
    public static IProgressionNode? FindDescendant(this IProgressionNode node, ReadOnlySpan<int> address)
    {
        foreach (var position in address)
        {
            if (position < 0 || position >= node.childrenCount)
                return null;

            node = node.children[position];
        }

        return address.IsEmpty ? null : node;
    }

    public static bool IsAncestorOf(this IProgressionNode node, IProgressionNode other)
    {
        for (var ancestor = other.parent; ancestor is not null; ancestor = ancestor.parent)
        {
            if (ancestor == node)
                return true;
        }

        return false;
    }
}
