/*
 * Adds an item at each end to the basic path and narrows what the path keeps other items from to
 * its two end cells. Slot numbers restart at 1 here, beside the base class's own.
 */
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A path with an item at each end.</summary>
[Record]
public partial class PathDefinitionStartEnd : PathDefinition, ILevelEditorStartEndPath
{
    [Slot(1)] private VarnelItemReference<GameEntityDefinition>? m_startEntity;
    [Slot(2)] private VarnelItemReference<GameEntityDefinition>? m_endEntity;

    public GameEntityDefinition? startObject => startEntity;

    public GameEntityDefinition? endObject => endEntity;

    public override Vector2Int[] CalculateCollisionPoints(IReadOnlyList<Vector2Int> points)
    {
        var cells = base.CalculateCollisionPoints(points);
        // Cells between the ends stay free for other items; a path of two cells or fewer is
        // already only ends.
        return cells.Length <= 2 ? cells : [cells[0], cells[^1]];
    }

    public override GameEntityDefinition? GetCollisionObject() => startEntity ?? endEntity;
}
