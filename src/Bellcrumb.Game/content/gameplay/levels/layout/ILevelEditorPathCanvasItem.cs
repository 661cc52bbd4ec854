namespace Quenwood.Bexhold.CMSData;

/// <summary>A path as a level editor draws and reshapes it.</summary>
public interface ILevelEditorPathCanvasItem
{
    ILevelEditorPathDefinition? definition { get; }

    /// <summary>The start, then the waypoints.</summary>
    IReadOnlyList<Vector2Int> allPoints { get; set; }

    Vector2Int startPosition { get; }

    Vector2Int endPosition { get; }

    /// <summary>Every cell of the path, from its start to its end.</summary>
    Vector2Int[] GetFullPath();

    bool Contains(Vector2Int cell);
}
