namespace Quenwood.Engine.Canvas;

/// <summary>The running canvases that are sorted by themselves: roots, and nested ones that override the sorting.</summary>
internal sealed class CanvasSet
{
    private readonly List<InterfaceCanvas> m_canvases = [];
    private readonly List<InterfaceCanvas> m_sorted = [];

    public CanvasSet()
    {
        Runtime.current.AddCallback(FramePhase.Input, Settle);
        Runtime.current.AddCallback(FramePhase.Layout, Settle);
        Runtime.current.AddCallback(FramePhase.BeforeDraw, Settle);
    }

    public void Add(InterfaceCanvas canvas) => m_canvases.Add(canvas);

    /// <summary>Also from the last sort, which would otherwise keep a canvas that is gone, and its scene, until the next tap.</summary>
    public void Remove(InterfaceCanvas canvas)
    {
        m_canvases.Remove(canvas);
        m_sorted.Remove(canvas);
    }

    /// <summary>In the order of drawing. The list is reused by the next call.</summary>
    public List<InterfaceCanvas> SortFromBackToFront()
    {
        m_sorted.Clear();
        foreach (var canvas in m_canvases)
        {
            var index = m_sorted.Count;
            while (index > 0 && DepthOf(m_sorted[index - 1]).CompareTo(DepthOf(canvas)) > 0)
                index--;

            m_sorted.Insert(index, canvas);
        }

        return m_sorted;
    }

    private static (int layer, int order) DepthOf(InterfaceCanvas canvas)
    {
        if (canvas.mode == CanvasMode.Overlay)
            return (int.MaxValue, canvas.sortingOrder);

        var (camera, layer) = (canvas.worldCamera, 0);
        if (camera != null && camera.pipeline != null)
            camera.pipeline.TryGetRank(canvas.sortingLayer, out layer);

        return (layer, canvas.sortingOrder);
    }

    private void Settle()
    {
        for (var i = 0; i < m_canvases.Count; i++)
            m_canvases[i].FitToScreen();

        Layouts.Settle();
    }
}
