namespace Quenwood.Bexhold.Gameplay.Model.Level;

/// <summary>One row of an area's cells, left to right.</summary>
public sealed class TopRowList<T> : List<T>;

/// <summary>The row at which items leave each area upwards: its highest at first, later that of the play zone.</summary>
public sealed class GameLevelTopModel
{
    private readonly Dictionary<LevelArea, TopRowList<GameGridNode>> m_topRowMapping = [];
    private readonly GameLevelModel m_levelModel;
    private readonly GameMoveToTopGraph m_moveToTopGraph;

    public GameLevelTopModel(GameLevelModel levelModel, GameMoveToTopGraph moveToTopGraph)
    {
        m_levelModel = levelModel;
        m_moveToTopGraph = moveToTopGraph;
        foreach (var area in levelModel.GetAllAreas())
            BuildTopRow(area, area.position.yMax - 1);
    }

    public GameGridNode[] GetTopRow(IGridNode node) => GetTopRow(node.position);

    /// <summary>A copy of the top row of the area that holds the cell; empty outside every area.</summary>
    public GameGridNode[] GetTopRow(Vector2Int cell) => m_levelModel.GetArea(cell) is { } area ? [.. m_topRowMapping[area]] : [];

    public void UpdateTopRowsForPlayZone()
    {
        if (m_levelModel.GetCurrentArea() is { } area)
            BuildTopRow(area, m_levelModel.playZoneRect.yMax - 1);
    }

    private void BuildTopRow(LevelArea area, int y)
    {
        if (!m_topRowMapping.TryGetValue(area, out var row))
            m_topRowMapping[area] = row = [];

        var rect = area.position;
        if (!rect.Contains(new Vector2Int(rect.x, y)))
            return;

        row.Clear();
        for (var x = rect.xMin; x < rect.xMax; x++)
            row.Add(m_moveToTopGraph.grid.GetNode(x, y)!);
    }
}
