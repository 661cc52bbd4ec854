namespace Quenwood.Bexhold.CMSData;

/// <summary>Something that a level editor draws on its canvas.</summary>
public interface ILevelEditorCanvasItem
{
    Vector2Int position { get; }

    Vector2Int size { get; }

    RectInt gridRect { get; }

    int depth { get; }
}

/// <summary>A canvas item whose depth may differ from cell to cell.</summary>
public interface ICanvasItemDepthProxy
{
    int GetDepth(Vector2Int cell);
}
