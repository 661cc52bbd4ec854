using Quenwood.Bexhold.CMSData.Gameplay;

namespace Quenwood.Bexhold.Gameplay.Sim.Utils;

/// <summary>Walks bands of parallel rows or columns through a centre, as far as a length allows.</summary>
public abstract class AbstractLineAreaQuery<TDefinition> : AbstractSpecialBoardAreaQuery<TDefinition>
    where TDefinition : BoardArea
{
    private readonly HashSet<GameGridNode> m_seen = [];
    private SearchNeighbourValidation<GameGridNode>? m_lineValidation;
    private GameGridNode? m_lineStart;
    private int m_lineLength;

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

            // One validation for every line, reading the line from fields, so that a search allocates no closure.
            (m_lineStart, m_lineLength) = (lineStart, length);
            var validation = m_lineValidation ??= ValidateOnLine;
            if (validation(lineStart, lineStart))
                result.Add(lineStart);

            m_gridGraph.search.WalkNodesInDirection(lineStart, direction, result, validation);
            m_gridGraph.search.WalkNodesInDirection(lineStart, -direction, result, validation);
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

    /// <summary>Moves the cells found to the caller's list, dropping repeated ones and keeping the first of each.</summary>
    protected void AppendDistinctResult(List<GameGridNode> into)
    {
        m_seen.Clear();
        foreach (var node in m_result)
        {
            if (m_seen.Add(node))
                into.Add(node);
        }

        m_result.Clear();
        m_seen.Clear();
    }

    private bool ValidateOnLine(GameGridNode current, GameGridNode next) => DistanceBasedNodeValidation(m_lineStart!, m_lineLength, current, next);
}
