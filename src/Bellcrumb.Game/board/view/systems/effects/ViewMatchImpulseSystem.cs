using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Pushes every item around a match away from the tapped item.</summary>
public sealed class ViewMatchImpulseSystem(Contexts contexts) : ReactiveSystem<PlayerMoveEntity>(contexts.playerMove)
{
    public const float Strength = 0.2f;
    public const float ImpulseSpeed = 0.05f;
    public const float RestoreSpeed = 0.2f;

    private static readonly HashSet<GameGridNode> s_helperStartNodesList = [];
    private static readonly List<GameGridNode> s_helperSourceNodesList = [];
    private static readonly List<GameGridNode> s_helperImpulseNodesList = [];

    private readonly GameNodeFilter m_viewEntitiesFilter =
        GameMatcher.NodeFilter(GameMatcher.AllOf(GameMatcher.View).NoneOf(GameMatcher.IgnoreImpulse));

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.MatchAction);

    protected override bool Filter(PlayerMoveEntity entity) => entity.isMatchAction;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        var graph = Injection.Get<GameGridGraph>(InjectionContext.Gameplay);
        if (graph == null)
            return;

        foreach (var action in entities)
        {
            var nodes = FindImpulseNodes(graph, action);
            if (nodes.Count == 0 || !action.hasTarget || action.target.entity is not { hasGridPosition: true } tapped)
                continue;

            var t = tapped.gridPosition.position;
            foreach (var node in nodes)
            {
                var direction = GetDirection(node.position, t);
                foreach (var item in m_viewEntitiesFilter.All(node))
                    item.view.entity?.AddOrReplaceViewEntityImpulse(Strength, direction, ImpulseSpeed, RestoreSpeed);
            }
        }

        // Left filled, the cells would keep the level's board alive after the level has gone.
        s_helperStartNodesList.Clear();
        s_helperSourceNodesList.Clear();
        s_helperImpulseNodesList.Clear();
    }

    /// <summary>From the tapped cell out to the pushed one, not normalised: farther cells are pushed the same distance.</summary>
    public static Vector2 GetDirection(Vector2Int pushed, Vector2Int tapped) => new(pushed.X - tapped.X, pushed.Y - tapped.Y);

    /// <summary>The cells around the matched group, each once.</summary>
    private static List<GameGridNode> FindImpulseNodes(GameGridGraph graph, PlayerMoveEntity action)
    {
        s_helperStartNodesList.Clear();
        s_helperSourceNodesList.Clear();
        s_helperImpulseNodesList.Clear();
        if (!action.hasInvolvedEntities)
            return s_helperImpulseNodesList;

        foreach (var item in action.involvedEntities.entities)
        {
            if (item.hasGridPosition && graph.grid.GetNode(item.gridPosition.position) is { } node)
                s_helperStartNodesList.Add(node);
        }

        // A set that is only cleared and added to walks in the order of its additions, so the action's order holds.
        foreach (var start in s_helperStartNodesList)
        {
            foreach (var neighbour in graph.GetNeighbours(start))
            {
                if (!s_helperStartNodesList.Contains(neighbour) && !s_helperImpulseNodesList.Contains(neighbour))
                {
                    s_helperSourceNodesList.Add(start);
                    s_helperImpulseNodesList.Add(neighbour);
                }
            }
        }

        return s_helperImpulseNodesList;
    }
}
