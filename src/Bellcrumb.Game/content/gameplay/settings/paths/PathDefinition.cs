using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A kind of path that a level can lay across the board, and how it is drawn.</summary>
[Record]
public partial class PathDefinition : VarnelTableItem, ILevelEditorPathDefinition
{
    [Slot(1)] private bool m_constrainStraight;
    [Slot(2)] private VarnelItemReference<PathRendererDefinition>? m_pathRenderer;

    public virtual Vector2Int[] CalculateCollisionPoints(IReadOnlyList<Vector2Int> points) =>
        LevelPathUtil.CalculateFullPath(points, definition: null);

    public virtual GameEntityDefinition? GetCollisionObject() => null;
}
