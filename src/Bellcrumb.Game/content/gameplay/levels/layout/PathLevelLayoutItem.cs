using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Lays a path from its position over its waypoints.</summary>
[Record]
public sealed partial class PathLevelLayoutItem : LevelLayoutItem
{
    [Slot(1)] private VarnelItemReference<PathDefinition>? m_pathDefinition;
    [Slot(2)] private Vector2Int[] m_waypoints;
}
