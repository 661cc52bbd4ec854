using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Canvas;

/// <summary>What a ray cast found: the topmost object that takes the point, and the camera through which it is seen.</summary>
public readonly record struct CanvasHit(Transform target, Camera? camera);

/// <summary>A component that can be hit.</summary>
public interface IRaycastTarget
{
    bool TakesHit(Vector2 screenPoint, Camera? camera);
}

/// <summary>A component that can keep hits from its object and from all that is under it.</summary>
public interface IRaycastFilter
{
    bool LetsHitThrough(Vector2 screenPoint, Camera? camera);
}
