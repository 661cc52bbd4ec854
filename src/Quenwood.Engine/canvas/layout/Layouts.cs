namespace Quenwood.Engine.Canvas;

/// <summary>Measures rectangles and rebuilds layouts. What is marked dirty is rebuilt by itself before the frame ends.</summary>
public static class Layouts
{
    /// <summary>Asks for the layout that a rectangle takes part in, if any, to be rebuilt.</summary>
    public static void MarkDirty(Transform? node)
    {
        if (node is not RectangleTransform root || root.sceneObject == null)
            return;

        while (root.parent is RectangleTransform parent && parent.GetRunning<LayoutGroup>() != null)
            root = parent;

        if (root.GetRunning<LayoutController>() != null)
            Runtime.current.Module<LayoutQueue>().Add(root);
    }

    /// <summary>Lays out a rectangle and all that is active under it before returning.</summary>
    public static void RebuildNow(RectangleTransform root) => Runtime.current.Module<LayoutQueue>().Rebuild(root);

    /// <summary>Brings every dirty layout up to date before returning.</summary>
    public static void Settle() => Runtime.current.Module<LayoutQueue>().Settle();

    /// <summary>
    /// What the components of a rectangle ask for together; nothing is negative, nor preferred below the minimum.
    /// </summary>
    public static LayoutSize Measure(RectangleTransform rectangle, Axis axis)
    {
        Claim min = new(), preferred = new(), flexible = new();
        var components = rectangle.sceneObject.components;
        for (var i = 1; i < components.Count; i++)
        {
            if (components[i] is not (ScriptComponent { isRunning: true } and ILayoutSource source))
                continue;

            var asked = source.Measure(axis);
            min.Offer(asked.min, source.layoutPriority);
            preferred.Offer(asked.preferred, source.layoutPriority);
            flexible.Offer(asked.flexible, source.layoutPriority);
        }

        return new LayoutSize(min.value, Math.Max(min.value, preferred.value), flexible.value);
    }

    private struct Claim()
    {
        private int m_priority = int.MinValue;

        public float value { get; private set; }

        public void Offer(float offered, int priority)
        {
            if (offered >= 0 && (priority > m_priority || (priority == m_priority && offered > value)))
                (value, m_priority) = (offered, priority);
        }
    }
}
