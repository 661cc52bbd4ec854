using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A level's play areas, in play order, and what stands on them at the start.</summary>
[Record]
public sealed partial class LevelLayout : VarnelItem
{
    [Slot(0)] private LevelLayoutArea[] m_areas;
    [Slot(1, Union = typeof(LevelLayoutItemInheritance))] private LevelLayoutItem[] m_items;

    private RectInt? m_boardRect;

    /// <summary>The smallest rectangle around all areas. Only a running game keeps it, since tools move areas.</summary>
    public RectInt GetLevelBoardRect()
    {
        if (Runtime.isRunning && m_boardRect is { } kept)
            return kept;

        if (areas is not [var first, ..])
            return default;

        var (min, max) = (first.gridRect.min, first.gridRect.max);
        foreach (var area in areas)
            (min, max) = (Vector2Int.Min(min, area.gridRect.min), Vector2Int.Max(max, area.gridRect.max));

        var rect = new RectInt(min, max - min);
        if (Runtime.isRunning)
            m_boardRect = rect;

        return rect;
    }

    /// <summary>The layout position of the board's cell (0, 0).</summary>
    public Vector2Int GetBoardOffset() => GetLevelBoardRect().position;

    /// <summary>The first area that holds the cell, which is a board cell if the offset is applied.</summary>
    public LevelLayoutArea? GetAreaUnder(Vector2Int cell, bool applyBoardOffset)
    {
        var position = applyBoardOffset ? cell + GetBoardOffset() : cell;
        return Array.Find(areas, area => area.gridRect.Contains(position));
    }

    partial void OnClearCache() => m_boardRect = null;
}
