using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A path that items fall through: it leaves its start cell downwards and enters its end cell from above.</summary>
[Record]
public sealed partial class PathDefinitionPortal : PathDefinitionStartEnd, ILevelEditorPathOptions
{
    private static readonly PathWaypointOptions s_options =
        new() { startDirection = Vector2Int.Down, endDirection = Vector2Int.Up };

    public PathWaypointOptions waypointOptions => s_options;
}
