using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Canvas;

// Without a camera a rectangle is on an overlay canvas, where world units are screen pixels.
public sealed partial class RectangleTransform
{
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint) =>
        camera == null ? worldPoint.xy : camera.WorldToScreenPoint(worldPoint).xy;

    /// <summary>The point of this rectangle's plane that lies under a screen point. False when the plane has no area.</summary>
    public bool TryScreenToLocalPoint(Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        var (origin, direction) = (screenPoint.ToVector3(), Vector3.UnitZ);
        if (camera != null)
        {
            var ray = camera.ScreenPointToRay(screenPoint);
            (origin, direction) = (ray.origin, ray.direction);
        }

        var (across, upwards) = (TransformVector(new Vector3(1, 0, 0)), TransformVector(new Vector3(0, 1, 0)));
        var offset = origin - position;
        var area = Vector3.Dot(Vector3.Cross(across, upwards), direction);
        localPoint = area == 0
            ? Vector2.Zero
            : new Vector2(
                Vector3.Dot(Vector3.Cross(offset, upwards), direction),
                Vector3.Dot(Vector3.Cross(across, offset), direction)) / area;
        return area != 0;
    }

    public Vector2 ScreenToLocalPoint(Vector2 screenPoint, Camera? camera)
    {
        TryScreenToLocalPoint(screenPoint, camera, out var localPoint);
        return localPoint;
    }

    public Vector3 ScreenToWorldPoint(Vector2 screenPoint, Camera? camera) =>
        TransformPoint(ScreenToLocalPoint(screenPoint, camera).ToVector3());

    public bool ContainsScreenPoint(Vector2 screenPoint, Camera? camera) =>
        TryScreenToLocalPoint(screenPoint, camera, out var localPoint) && rect.Contains(localPoint);

    /// <summary>The screen rectangle from the lower left corner to the upper right one.</summary>
    public Rect GetScreenRect(Camera? camera)
    {
        var corners = GetWorldCorners();
        var min = WorldToScreenPoint(camera, corners.lowerLeft);
        return new Rect(min, WorldToScreenPoint(camera, corners.upperRight) - min);
    }
}
