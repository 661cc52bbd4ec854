using Quenwood.Bexhold.CMSData.Gameplay;

namespace Quenwood.Bexhold.Gameplay.Sim.Utils;

/// <summary>Tells which cells an effect covers, by the kind of its board area, around the cell where it goes off.</summary>
public sealed class AreaQuerySolver
{
    private readonly LineBlastAreaQuery m_lineBlastAreaQuery = new();
    private readonly CrossBlastBoardAreaQuery m_crossBlastAreaQuery = new();
    private readonly FullBoardAreaQuery m_fullBoardAreaQuery = new();
    private readonly RadiusBoardAreaQuery m_radiusBoardAreaQuery = new();
    private readonly SingleTargetAreaQuery m_singleTargetAreaQuery = new();
    private readonly List<GameGridNode> m_result = [];

    public AreaQuerySolver(Contexts contexts)
    {
        m_lineBlastAreaQuery.Initialize(contexts);
        m_crossBlastAreaQuery.Initialize(contexts);
        m_fullBoardAreaQuery.Initialize(contexts);
        m_radiusBoardAreaQuery.Initialize(contexts);
        m_singleTargetAreaQuery.Initialize(contexts);
    }

    /// <summary>Without an area the centre alone; an area that covers nothing covers the centre.</summary>
    public GameGridNode[] FindNodes(GameGridNode center, BoardArea? boardAreaDefinition)
    {
        if (boardAreaDefinition == null)
            return [center];

        Find(center, boardAreaDefinition);
        var nodes = m_result.ToArray();
        m_result.Clear();
        return nodes;
    }

    /// <summary>Appends the cells that the other form answers to the caller's list, allocating nothing once the lists have grown.</summary>
    public void FindNodes(GameGridNode center, BoardArea? boardAreaDefinition, List<GameGridNode> into)
    {
        if (boardAreaDefinition == null)
        {
            into.Add(center);
            return;
        }

        Find(center, boardAreaDefinition);
        into.AddRange(m_result);
        m_result.Clear();
    }

    /// <summary>Leaves the area's cells in the result list.</summary>
    private void Find(GameGridNode center, BoardArea boardAreaDefinition)
    {
        m_result.Clear();
        switch (boardAreaDefinition)
        {
            case LineBlastBoardArea line:
                m_lineBlastAreaQuery.FindNodes(center, line, m_result);
                break;
            case CrossBlastBoardArea cross:
                m_crossBlastAreaQuery.FindNodes(center, cross, m_result);
                break;
            case FullBoardBlastBoardArea full:
                m_fullBoardAreaQuery.FindNodes(center, full, m_result);
                break;
            case RadiusBoardArea radius:
                m_radiusBoardAreaQuery.FindNodes(center, radius, m_result);
                break;
            case SingleTargetBlastBoardArea single:
                m_singleTargetAreaQuery.FindNodes(center, single, m_result);
                break;
        }

        if (m_result.Count == 0)
            m_result.Add(center);

        if (!boardAreaDefinition.includeTriggerTile)
            m_result.Remove(center);
    }
}
