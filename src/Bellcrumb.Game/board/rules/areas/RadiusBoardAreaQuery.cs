/*
 * Scans the square from centre minus radius to centre plus radius and keeps the cells that the
 * shape allows and the grid has a node for.
 */
using Quenwood.Bexhold.CMSData.Gameplay;

namespace Quenwood.Bexhold.Gameplay.Sim.Utils;

/// <summary>A diamond, or a square, around the centre. It reaches past the play zone.</summary>
public sealed class RadiusBoardAreaQuery : AbstractSpecialBoardAreaQuery<RadiusBoardArea>
{
    public override GameGridNode[] FindNodes(GameGridNode center, RadiusBoardArea definition)
    {
        m_result.Clear();
        FindNodes(center, definition, m_result);
        var nodes = m_result.ToArray();
        m_result.Clear();
        return nodes;
    }

    public override void FindNodes(GameGridNode center, RadiusBoardArea definition, List<GameGridNode> into)
    {
        var (cx, cy, r) = (center.x, center.y, definition.radius);
        for (var x = cx - r; x <= cx + r; x++)
        {
            for (var y = cy - r; y <= cy + r; y++)
            {
                // The diamond keeps cells whose column and row distances add up to at most the
                // radius: with radius 2, offset (1, 1) stays and (2, 1) is dropped.
                if (!definition.square && Math.Abs(x - cx) + Math.Abs(y - cy) > r)
                    continue;

                if (m_gridGraph.grid.GetNode(x, y) is { } node)
                    into.Add(node);
            }
        }
    }
}
