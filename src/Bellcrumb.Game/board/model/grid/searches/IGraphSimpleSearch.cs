namespace Quenwood.Bexhold.Gameplay;

/// <summary>Finds cells around a start. A callback must not start another search on the same object.</summary>
public interface IGraphSimpleSearch<TNode>
{
    /// <summary>The start, which is not validated, and every cell that validated steps lead to.</summary>
    TNode[] FindNodesConnected(TNode start, SearchNeighbourValidation<TNode>? nodeValidation = null);

    /// <summary>The square rings around the start, innermost first, each counter-clockwise from its bottom row.</summary>
    TNode[] FindNodesInRadius(TNode start, int radius, SearchNeighbourValidation<TNode>? nodeValidation = null);

    /// <inheritdoc cref="FindNodesInRadius(TNode, int, SearchNeighbourValidation{TNode})"/>
    TNode[] FindNodesInRadius(TNode start, int startRadius, int radius, SearchNeighbourValidation<TNode>? nodeValidation = null);
}

/// <summary>A row or a column.</summary>
public enum GraphSearchAxis
{
    Horizontal = 0,
    Vertical = 1,
}
