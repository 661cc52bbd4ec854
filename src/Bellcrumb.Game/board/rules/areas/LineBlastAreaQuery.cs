/*
 * Collects one band of rows or columns into the shared result list, with the centre first, then
 * hands the cells to the caller's list through the base class.
 */
using Quenwood.Bexhold.CMSData.Gameplay;

namespace Quenwood.Bexhold.Gameplay.Sim.Utils;

/// <summary>A band of rows or of columns through the centre.</summary>
public sealed class LineBlastAreaQuery : AbstractLineAreaQuery<LineBlastBoardArea>
{
    public override GameGridNode[] FindNodes(GameGridNode center, LineBlastBoardArea definition)
    {
        List<GameGridNode> nodes = [];
        FindNodes(center, definition, nodes);
        return [.. nodes];
    }

    public override void FindNodes(GameGridNode center, LineBlastBoardArea definition, List<GameGridNode> into)
    {
        m_result.Clear();
        m_result.Add(center);
        // A width of 0 or less counts as 1, so such a width does not drop the band.
        var width = Math.Max(1, definition.width);
        // Another direction searches nothing and leaves only the centre.
        if (definition.direction is LineBlastDirection.Horizontal or LineBlastDirection.Vertical)
        {
            var axis = definition.direction == LineBlastDirection.Horizontal ? GraphSearchAxis.Horizontal : GraphSearchAxis.Vertical;
            FindInAxis(center, axis, definition.length, width, m_result);
        }

        AppendDistinctResult(into);
    }
}
