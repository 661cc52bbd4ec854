namespace Quenwood.Engine.Canvas;

/// <summary>The layouts that wait to be rebuilt. <see cref="CanvasSet"/> settles it in every frame.</summary>
internal sealed class LayoutQueue
{
    // A fitter inside a group changes what the group measured, so a rebuild repeats until nothing is resized any more.
    private const int MaxPasses = 6;

    private readonly List<RectangleTransform> m_dirty = [];
    private int m_marks;

    public int rebuildCount { get; private set; }

    public void Add(RectangleTransform root)
    {
        m_marks++;
        if (!m_dirty.Contains(root))
            m_dirty.Add(root);
    }

    public void Settle()
    {
        // The bound stops controllers that contradict each other from holding up the frame.
        for (var budget = m_dirty.Count * MaxPasses; m_dirty.Count > 0 && budget > 0; budget--)
            Rebuild(m_dirty[0]);
    }

    public void Rebuild(RectangleTransform root)
    {
        rebuildCount++;
        for (int pass = 0, marksBefore = -1; pass < MaxPasses && marksBefore != m_marks; pass++)
        {
            marksBefore = m_marks;
            Apply(root, Axis.Horizontal);
            Apply(root, Axis.Vertical);
        }

        m_dirty.Remove(root);
    }

    private static void Apply(Transform node, Axis axis)
    {
        if (!node.sceneObject.activeInHierarchy)
            return;

        // A rectangle takes its own size first; only then can its children be placed within it.
        var components = node.sceneObject.components;
        for (var i = 1; i < components.Count; i++)
        {
            if (components[i] is LayoutController { isRunning: true } fitter and not LayoutGroup)
                fitter.Apply(axis);
        }

        var group = node.GetRunning<LayoutGroup>();
        if (group != null)
            group.Apply(axis);

        for (var i = 0; i < node.childCount; i++)
            Apply(node.GetChild(i), axis);
    }
}
