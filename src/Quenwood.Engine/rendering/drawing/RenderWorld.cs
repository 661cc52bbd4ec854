namespace Quenwood.Engine.Rendering;

/// <summary>All that takes part in drawing one run: its cameras, drawables, masks, overlays and global values.</summary>
internal sealed class RenderWorld : IDisposable
{
    private FramePainter? m_painter;

    public static RenderWorld current => Runtime.current.Module<RenderWorld>();

    public List<Camera> cameras { get; } = [];

    public HashSet<IWorldDrawable> drawables { get; } = new(ReferenceEqualityComparer.Instance);

    public List<SpriteMask> masks { get; } = [];

    public List<IOverlay> overlays { get; } = [];

    public Dictionary<string, Vector4> globalVectors { get; } = [];

    /// <summary>Made on first use, so that a run that never draws never loads Skia.</summary>
    public FramePainter painter => m_painter ??= new FramePainter(this);

    public void Add(IWorldDrawable drawable) => drawables.Add(drawable);

    public void Remove(IWorldDrawable drawable) => drawables.Remove(drawable);

    public void AddOverlay(IOverlay overlay)
    {
        if (!overlays.Contains(overlay))
            overlays.Add(overlay);
    }

    public void RemoveOverlay(IOverlay overlay) => overlays.Remove(overlay);

    public void Dispose() => m_painter?.Dispose();
}
