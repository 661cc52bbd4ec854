using Quenwood.Bexhold.CMSData.Gameplay;

namespace Quenwood.Bexhold.Gameplay.Sim.Utils;

/// <summary>Walks bands of parallel rows or columns through a centre, as far as a length allows.</summary>
public abstract class AbstractLineAreaQuery<TDefinition> : AbstractSpecialBoardAreaQuery<TDefinition>
    where TDefinition : BoardArea
{
    /// <summary>Appends the cells of a band <paramref name="width"/> lines wide; an even width reaches further up or left.</summary>
    public virtual void FindInAxis(GameGridNode center, GraphSearchAxis axis, int length, int width, List<GameGridNode> result)
    {
        Vector2Int start, step, direction;
        switch (axis)
        {
            case GraphSearchAxis.Horizontal:
                (start, step, direction) = (center.position + new Vector2Int(0, width / 2), Vector2Int.Down, Vector2Int.Right);
                break;
            case GraphSearchAxis.Vertical:
                (start, step, direction) = (center.position - new Vector2Int(width / 2, 0), Vector2Int.Right, Vector2Int.Up);
                break;
            default:
                return;
        }

        for (var line = 0; line < width; line++)
        {
            if (m_gridGraph.grid.GetNode(start + (step * line)) is not { } lineStart)
                continue;

            bool Validation(GameGridNode current, GameGridNode next) => DistanceBasedNodeValidation(lineStart, length, current, next);

            if (Validation(lineStart, lineStart))
                result.Add(lineStart);

            m_gridGraph.search.WalkNodesInDirection(lineStart, direction, result, Validation);
            m_gridGraph.search.WalkNodesInDirection(lineStart, -direction, result, Validation);
        }
    }

    /// <summary>A negative distance sets no limit; the play zone always does.</summary>
    public virtual bool DistanceBasedNodeValidation(GameGridNode start, int maxDistance, GameGridNode current, GameGridNode next)
    {
        if (maxDistance >= 0)
        {
            var offset = next.position - start.position;
            var distance = (int)Math.Round(Math.Sqrt((offset.X * offset.X) + (offset.Y * offset.Y)), MidpointRounding.AwayFromZero);
            if (distance > maxDistance)
                return false;
        }

        return DefaultEffectNodeValidation(current, next);
    }

    /// <summary>Drops repeated cells, keeping the first of each, and hands out a copy.</summary>
    protected GameGridNode[] TakeDistinctResult()
    {
        var nodes = m_result.Distinct().ToArray();
        m_result.Clear();
        return nodes;
    }
}
