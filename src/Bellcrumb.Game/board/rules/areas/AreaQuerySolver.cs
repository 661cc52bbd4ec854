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

        m_result.Clear();
        switch (boardAreaDefinition)
        {
            case LineBlastBoardArea line:
                m_result.AddRange(m_lineBlastAreaQuery.FindNodes(center, line));
                break;
            case CrossBlastBoardArea cross:
                m_result.AddRange(m_crossBlastAreaQuery.FindNodes(center, cross));
                break;
            case FullBoardBlastBoardArea full:
                m_result.AddRange(m_fullBoardAreaQuery.FindNodes(center, full));
                break;
            case RadiusBoardArea radius:
                m_result.AddRange(m_radiusBoardAreaQuery.FindNodes(center, radius));
                break;
            case SingleTargetBlastBoardArea single:
                m_result.AddRange(m_singleTargetAreaQuery.FindNodes(center, single));
                break;
        }

        if (m_result.Count == 0)
            m_result.Add(center);

        if (!boardAreaDefinition.includeTriggerTile)
            m_result.Remove(center);

        var nodes = m_result.ToArray();
        m_result.Clear();
        return nodes;
    }
}
