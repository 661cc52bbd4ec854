/*
 * Finds the topmost object under a screen point. Both public searches share one loop, which takes
 * the sorted canvases from front to back and descends each through FindTopmost, until one yields a
 * target that its groups allow. A canvas takes part only if its root has a running raycaster.
 */
using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Canvas;

/// <summary>Makes the root canvas on its object, and the canvases nested in it, take hits.</summary>
public sealed class GraphicRaycaster : InterfaceComponent
{
    /// <summary>The camera through which the canvas is seen; none for an overlay.</summary>
    public Camera? eventCamera => RequireComponent<InterfaceCanvas>().worldCamera;

    /// <summary>The topmost hit on this canvas alone.</summary>
    public CanvasHit? Raycast(Vector2 screenPoint) => Raycast(screenPoint, only: this);

    /// <summary>The topmost hit among all canvases that have a raycaster.</summary>
    public static CanvasHit? RaycastAll(Vector2 screenPoint) => Raycast(screenPoint, only: null);

    private static CanvasHit? Raycast(Vector2 screenPoint, GraphicRaycaster? only)
    {
        // This list is refilled by the next sort, so nothing called from the loop may raycast
        // again.
        var canvases = Runtime.current.Module<CanvasSet>().SortFromBackToFront();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            var raycaster = canvas.rootCanvas.transform.GetRunning<GraphicRaycaster>();
            if (raycaster == null || (only != null && raycaster != only))
                continue;

            var camera = canvas.worldCamera;
            var target = FindTopmost(canvas.transform, screenPoint, camera);
            // The descent starts at this canvas, so groups above a nested one are only seen here.
            // If one of them refuses, the search goes on to the canvases behind.
            if (target != null && CanvasGroup.Combine(canvas.transform).blocksRaycasts)
                return new CanvasHit(target, camera);
        }

        return null;
    }

    private static Transform? FindTopmost(Transform node, Vector2 screenPoint, Camera? camera)
    {
        // One refusing filter rules out the node and its whole subtree, so filters are asked
        // before any child.
        var components = node.sceneObject.components;
        for (var i = 1; i < components.Count; i++)
        {
            if (components[i] is ScriptComponent { isRunning: true } and IRaycastFilter filter
                && !filter.LetsHitThrough(screenPoint, camera))
            {
                return null;
            }
        }

        // The reverse of drawing order: last child first, the node itself after all of them.
        // Nested canvases that override the sorting are left out, as they have their own entry in
        // the sorted list.
        for (var i = node.childCount - 1; i >= 0; i--)
        {
            var child = node.GetChild(i);
            var target = InterfaceCanvas.GoesWithParent(child) ? FindTopmost(child, screenPoint, camera) : null;
            if (target != null)
                return target;
        }

        for (var i = 1; i < components.Count; i++)
        {
            if (components[i] is ScriptComponent { isRunning: true } and IRaycastTarget own && own.TakesHit(screenPoint, camera))
                return node;
        }

        return null;
    }
}
