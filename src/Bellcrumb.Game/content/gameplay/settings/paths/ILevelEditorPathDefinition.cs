using QuenwoodShared;

namespace Quenwood.Bexhold.CMSData;

/// <summary>What a level editor asks of any kind of path.</summary>
public interface ILevelEditorPathDefinition
{
    bool constrainStraight { get; }

    /// <summary>The cells that a path over these points keeps other items from.</summary>
    Vector2Int[] CalculateCollisionPoints(IReadOnlyList<Vector2Int> points);

    /// <summary>The template that stands for the path.</summary>
    GameEntityDefinition? GetCollisionObject();
}

/// <summary>A kind of path that one item covers.</summary>
public interface ILevelEditorStretchPath
{
    GameEntityDefinition? pathObject { get; }
}

/// <summary>A kind of path with an item at each end.</summary>
public interface ILevelEditorStartEndPath
{
    GameEntityDefinition? startObject { get; }

    GameEntityDefinition? endObject { get; }
}

/// <summary>A kind of path that leaves and enters its ends in fixed directions.</summary>
public interface ILevelEditorPathOptions
{
    PathWaypointOptions waypointOptions { get; }
}
