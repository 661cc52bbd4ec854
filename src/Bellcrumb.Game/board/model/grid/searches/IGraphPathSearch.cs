namespace Quenwood.Bexhold.Gameplay;

/// <summary>Finds cheapest paths. A callback must not start another search on the same object.</summary>
public interface IGraphPathSearch<TNode>
{
    /// <summary>The cheapest path to a known cell.</summary>
    AStarPath FindNodesPath(TNode start, TNode goal, SearchNeighbourValidation<TNode>? neighbourValidation = null);

    /// <summary>The cheapest path to the nearest cell that the test accepts, which may be the start.</summary>
    AStarPath<T> FindNodesPath<T>(
        TNode start,
        NodeIsGoal<TNode, T> isGoal,
        SearchNeighbourValidation<TNode>? neighbourValidation,
        TransitionCost<TNode> transitionCost);

    /// <summary>The path to the goal for which the way and the goal's own cost add up to the least.</summary>
    AStarPath FindLowestCostNodesPath(
        TNode start, GoalCost<TNode> goalCost, TransitionCost<TNode> transitionCost, NodeIsGoal<TNode> isGoal);
}
