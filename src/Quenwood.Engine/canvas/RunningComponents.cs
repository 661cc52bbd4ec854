/*
 * Looks up components by type, taking only script components that are running. The walk upwards
 * repeats the single-object search at each node, so the nearest match wins.
 */
namespace Quenwood.Engine.Canvas;

/// <summary>Searches that pass over components which are switched off, and that allocate nothing.</summary>
internal static class RunningComponents
{
    public static T? GetRunning<T>(this Transform node)
        where T : class
    {
        var components = node.sceneObject.components;
        // The entry at index 0 is not tested; among the rest, list order decides.
        for (var i = 1; i < components.Count; i++)
        {
            if (components[i] is ScriptComponent { isRunning: true } and T match)
                return match;
        }

        return null;
    }

    public static T? FindRunningInParents<T>(this Transform? node)
        where T : class
    {
        for (; node != null; node = node.parent)
        {
            if (node.GetRunning<T>() is { } match)
                return match;
        }

        return null;
    }
}
