using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;

namespace Bellcrumb.Journeys;

/// <summary>What a player can see of the interface, and reach with a finger.</summary>
internal static class Sight
{
    private const float FaintestAlpha = 0.25f;

    /// <summary>The labels that are drawn on the screen, also those behind a popup.</summary>
    public static IEnumerable<TextLabel> labels => Scenes.FindAll<TextLabel>()
        .Where(label => label.isRunning && label.text != "" && label.alpha >= FaintestAlpha && IsShown(label.rectangle));

    /// <summary>The active rectangles that carry a text, and then those whose name, or end of path, it is.</summary>
    public static IEnumerable<RectangleTransform> Named(string textOrName) => Scenes.FindAll<TextLabel>()
        .Where(label => label.isRunning && label.text == textOrName)
        .Select(label => label.rectangle)
        .Concat(Scenes.FindAll<RectangleTransform>().Where(rectangle => HasPath(rectangle, textOrName)));

    public static Rect ScreenRectOf(RectangleTransform rectangle)
    {
        var canvas = InterfaceCanvas.FindRoot(rectangle);
        return rectangle.GetScreenRect(canvas != null ? canvas.worldCamera : null);
    }

    /// <summary>The screen position of an object: the middle of its rectangle, or its place as the main camera sees it.</summary>
    public static Vector2 PointOf(Transform target) => target is RectangleTransform rectangle
        ? ScreenRectOf(rectangle).center
        : Camera.main!.WorldToScreenPoint(target.position).xy;

    /// <summary>Whether a tap on the middle of a rectangle goes to it, or to an enabled widget that it is part of.</summary>
    public static bool CanTap(RectangleTransform target)
    {
        if (!IsShown(target) || GraphicRaycaster.RaycastAll(PointOf(target)) is not { } hit)
            return false;

        var widget = hit.target.FindInParents<Widget>();

        // Plain text takes no hits, so a tap on it lands on what it is written on.
        return widget == null
            ? target.FindInParents<Widget>() == null && (IsWithin(hit.target, target) || IsWithin(target, hit.target))
            : widget.isInteractable && (IsWithin(target, widget.transform) || IsWithin(widget.transform, target));
    }

    /// <summary>The scroll view that hides a rectangle above or below its edge, if the pointer can get at that view.</summary>
    public static ScrollView? ScrollViewHiding(RectangleTransform target)
    {
        var view = target.FindInParents<ScrollView>();
        return view != null && !ScreenRectOf(view.rectangle).Contains(PointOf(target))
            && GraphicRaycaster.RaycastAll(PointOf(view.rectangle)) is { } hit && IsWithin(hit.target, view.rectangle)
                ? view
                : null;
    }

    private static bool HasPath(Transform target, string end) =>
        end.EndsWith(target.name, StringComparison.Ordinal)
        && $"/{target.sceneObject.path}".EndsWith($"/{end}", StringComparison.Ordinal);

    private static bool IsShown(RectangleTransform rectangle)
    {
        var alpha = Lineage(rectangle).Select(node => node.GetComponent<CanvasGroup>())
            .Aggregate(1f, (product, group) => group != null && group.enabled ? product * group.alpha : product);
        var rect = ScreenRectOf(rectangle);
        return rectangle.sceneObject.activeInHierarchy && InterfaceCanvas.FindRoot(rectangle) != null && alpha >= FaintestAlpha
            && rect.size != Vector2.Zero && new Rect(0, 0, Screen.width, Screen.height).Contains(rect.center);
    }

    public static bool IsWithin(Transform inner, Transform outer) => Lineage(inner).Contains(outer);

    private static IEnumerable<Transform> Lineage(Transform? node)
    {
        for (; node != null; node = node.parent)
            yield return node;
    }
}
