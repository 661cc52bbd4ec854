using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>Draws a path of the level's layout over the board.</summary>
public interface IPathDrawer
{
    /// <param name="offset">Added to each layout cell to make it a board cell.</param>
    void DrawPath(PathLevelLayoutItem path, Vector2Int offset);
}
