using Quenwood.Bexhold.CMSData.Gameplay;

namespace Quenwood.Bexhold.Gameplay.Sim.Utils;

/// <summary>A band of rows and a band of columns through the centre; a width of 0 leaves its band out.</summary>
public sealed class CrossBlastBoardAreaQuery : AbstractLineAreaQuery<CrossBlastBoardArea>
{
    public override GameGridNode[] FindNodes(GameGridNode center, CrossBlastBoardArea definition)
    {
        List<GameGridNode> nodes = [];
        FindNodes(center, definition, nodes);
        return [.. nodes];
    }

    public override void FindNodes(GameGridNode center, CrossBlastBoardArea definition, List<GameGridNode> into)
    {
        m_result.Clear();
        m_result.Add(center);
        FindInAxis(center, GraphSearchAxis.Horizontal, definition.horizontalLength, definition.horizontalWidth, m_result);
        FindInAxis(center, GraphSearchAxis.Vertical, definition.verticalLength, definition.verticalWidth, m_result);
        AppendDistinctResult(into);
    }
}
