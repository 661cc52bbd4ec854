/*
 * Answers a full-board area by looking up each coordinate of the play zone in the grid, so neither
 * the centre nor the definition changes the result.
 */
using Quenwood.Bexhold.CMSData.Gameplay;

namespace Quenwood.Bexhold.Gameplay.Sim.Utils;

/// <summary>Every cell of the play zone, column by column from the lower left.</summary>
public sealed class FullBoardAreaQuery : AbstractSpecialBoardAreaQuery<FullBoardBlastBoardArea>
{
    public override GameGridNode[] FindNodes(GameGridNode center, FullBoardBlastBoardArea definition)
    {
        m_result.Clear();
        FindNodes(center, definition, m_result);
        var nodes = m_result.ToArray();
        m_result.Clear();
        return nodes;
    }

    public override void FindNodes(GameGridNode center, FullBoardBlastBoardArea definition, List<GameGridNode> into)
    {
        var zone = m_gameLevelModel.playZoneRect;
        // The upper bounds are exclusive: xMin 0 and xMax 3 give columns 0, 1 and 2.
        for (var x = zone.xMin; x < zone.xMax; x++)
        {
            for (var y = zone.yMin; y < zone.yMax; y++)
            {
                // A coordinate without a node adds nothing.
                if (m_gridGraph.grid.GetNode(x, y) is { } node)
                    into.Add(node);
            }
        }
    }
}
