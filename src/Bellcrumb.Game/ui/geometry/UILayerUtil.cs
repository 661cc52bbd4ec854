using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;

namespace QuenwoodShared.UI;

/// <summary>Finds where things lie on the screen and in the coordinates of a layer.</summary>
public static class UILayerUtil
{
    /// <param name="camera">None for a canvas that is drawn over the screen.</param>
    public static Vector2 ScreenSpaceToLocalSpace(RectangleTransform layer, Camera? camera, Vector2 screenPoint) =>
        layer.ScreenToLocalPoint(screenPoint, camera);

    public static Rect ScreenSpaceToLocalSpace(RectangleTransform layer, Camera? camera, Rect screenRect)
    {
        var min = layer.ScreenToLocalPoint(screenRect.min, camera);
        return new Rect(min, layer.ScreenToLocalPoint(screenRect.max, camera) - min);
    }

    /// <summary>Empty for a transform that is no rectangle.</summary>
    public static Rect CalculateScreenRect(Transform tracked, InterfaceCanvas? rootCanvas) =>
        tracked is RectangleTransform rectangle
            ? rectangle.GetScreenRect(rootCanvas != null ? rootCanvas.worldCamera : null)
            : default;

    /// <summary>
    /// An object's rectangle in a layer's coordinates, which on an overlay count from the canvas's lower left corner.
    /// The object may lie on another canvas, such as the level's HUD, which is seen through a camera.
    /// </summary>
    public static Rect CalculateObjectRect(Transform tracked, RectangleTransform layer, InterfaceCanvas rootCanvas)
    {
        if (tracked is not RectangleTransform)
            return default;

        var ownCanvas = InterfaceCanvas.FindRoot(tracked);
        var onScreen = CalculateScreenRect(tracked, ownCanvas != null ? ownCanvas : rootCanvas);
        if (rootCanvas.worldCamera != null)
            return ScreenSpaceToLocalSpace(layer, rootCanvas.worldCamera, onScreen);

        var onCanvas = ScreenSpaceToLocalSpace(rootCanvas.rectangle, null, onScreen);
        return onCanvas with { position = onCanvas.position + (rootCanvas.rectangle.size / 2) };
    }

    public static Rect WorldBoundsToScreenRect(Bounds bounds, Camera camera)
    {
        var min = camera.WorldToScreenPoint(bounds.min).xy;
        return new Rect(min, Vector2.Abs(camera.WorldToScreenPoint(bounds.max).xy - min));
    }
}
