/*
 * Finds paths over a weighted graph by taking cells from a priority queue and recording for each
 * the cost so far and the cell it was reached from. Every search calls Begin, spreads through
 * Reach, and has GetPath walk the records back from the goal. The searches differ in how they know
 * a goal and when they stop. They share the same collections, so a callback must not start another
 * search on the same instance.
 */
namespace Quenwood.Bexhold.Gameplay;

/// <summary>The path searches over one graph. Once warm they allocate nothing but the path that they return.</summary>
public class GraphPathSearch<TNode>(IWeightedGraph<TNode> graph) : IGraphPathSearch<TNode>
    where TNode : class, IGridNode
{
    private readonly Dictionary<TNode, TNode> m_cameFrom = [];
    private readonly Dictionary<TNode, double> m_costSoFar = [];
    private readonly PriorityQueue<TNode> m_frontier = new();
    private readonly List<TNode> m_steps = [];

    public IWeightedGraph<TNode> graph { get; } = graph;

    /// <summary>
    /// From (1, 2) to (4, 0) this gives 3 + 2 = 5. It is a lower bound only where each step costs
    /// at least the Manhattan distance that it covers.
    /// </summary>
    public static double Heuristic(TNode a, TNode b) => Math.Abs(a.x - b.x) + Math.Abs(a.y - b.y);

    public AStarPath AStarSearch(TNode start, TNode goal) => FindNodesPath(start, goal);

    public AStarPath FindNodesPath(TNode start, TNode goal, SearchNeighbourValidation<TNode>? neighbourValidation = null)
    {
        Begin(start);
        while (m_frontier.Count > 0)
        {
            var current = m_frontier.Dequeue();
            if (current == goal)
                return PathTo(start, goal);

            foreach (var next in graph.GetNeighbours(current))
            {
                if (neighbourValidation?.Invoke(current, next) != false)
                    Reach(current, next, graph.Cost(current, next), Heuristic(next, goal));
            }
        }

        // On failure the path stays null and completed stays false.
        return new AStarPath { start = start, goal = goal };
    }

    public AStarPath<T> FindNodesPath<T>(
        TNode start,
        NodeIsGoal<TNode, T> isGoal,
        SearchNeighbourValidation<TNode>? neighbourValidation,
        TransitionCost<TNode> transitionCost)
    {
        Begin(start);
        while (m_frontier.Count > 0)
        {
            var current = m_frontier.Dequeue();
            if (isGoal(current, out var result))
            {
                var path = GetPath(start, current, m_cameFrom);
                return new AStarPath<T> { start = start, goal = current, path = path, result = result, completed = true };
            }

            foreach (var next in graph.GetNeighbours(current))
            {
                // The goal is known only by its test, so there is no estimate and cost alone sets
                // the priority.
                if (neighbourValidation?.Invoke(current, next) != false)
                    Reach(current, next, transitionCost(current, next));
            }
        }

        return new AStarPath<T> { start = start };
    }

    /// <summary>
    /// Goes on after the first goal, since a farther one can be cheaper in total: a goal at cost 2
    /// with goal cost 5 totals 7 and loses to one at cost 4 with goal cost 1. Costs above the best
    /// total are skipped unasked, which is right only while goalCost is never negative.
    /// </summary>
    public AStarPath FindLowestCostNodesPath(
        TNode start, GoalCost<TNode> goalCost, TransitionCost<TNode> transitionCost, NodeIsGoal<TNode> isGoal)
    {
        TNode? bestGoal = null;
        var bestTotal = double.MaxValue;

        Begin(start);
        while (m_frontier.Count > 0)
        {
            var current = m_frontier.Dequeue();
            var cost = m_costSoFar[current];
            if (cost > bestTotal)
                continue;

            if (isGoal(current))
            {
                var total = cost + goalCost(current);
                // The null test admits a first goal even if its total is double.MaxValue; on a tie
                // the earlier goal stays.
                if (bestGoal == null || total < bestTotal)
                    (bestGoal, bestTotal) = (current, total);
            }

            foreach (var next in graph.GetNeighbours(current))
            {
                // A cell keeps the cost of the way on which it was first found.
                if (m_costSoFar.ContainsKey(next))
                    continue;

                var stepCost = transitionCost(current, next);
                // A step cost of double.MaxValue bars the step. The cell then stays unfound, so
                // another neighbour may still reach it.
                if (stepCost != double.MaxValue && cost + stepCost < bestTotal)
                    Reach(current, next, stepCost);
            }
        }

        return bestGoal == null ? new AStarPath { start = start } : PathTo(start, bestGoal);
    }

    protected virtual IGridNode[] GetPath(TNode start, TNode goal, Dictionary<TNode, TNode> cameFromLookup)
    {
        m_steps.Clear();
        m_steps.Add(goal);
        // Walks back until the start; the count limit ends the walk even if the lookup holds a
        // loop.
        while (m_steps[^1] != start && m_steps.Count <= cameFromLookup.Count
            && cameFromLookup.TryGetValue(m_steps[^1], out var previous))
        {
            m_steps.Add(previous);
        }

        m_steps.Reverse();
        return [.. m_steps];
    }

    private AStarPath PathTo(TNode start, TNode goal) =>
        new() { start = start, goal = goal, path = GetPath(start, goal, m_cameFrom), completed = true };

    private void Begin(TNode start)
    {
        m_cameFrom.Clear();
        m_costSoFar.Clear();
        m_frontier.Clear();
        // The start is its own predecessor, which gives it an entry like any other reached cell.
        m_cameFrom[start] = start;
        m_costSoFar[start] = 0;
        m_frontier.Enqueue(start, 0);
    }

    private void Reach(TNode current, TNode next, double stepCost, double estimateToGoal = 0)
    {
        // The estimate goes into the priority only, never into the stored cost, or it would add up
        // along the way. Cost 3, step 1 and estimate 5 store 4 and enqueue at 9.
        var cost = m_costSoFar[current] + stepCost;
        if (m_costSoFar.TryGetValue(next, out var knownCost) && cost >= knownCost)
            return;

        m_costSoFar[next] = cost;
        m_cameFrom[next] = current;
        m_frontier.Enqueue(next, cost + estimateToGoal);
    }
}
