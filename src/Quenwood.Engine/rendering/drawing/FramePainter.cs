using SkiaSharp;

namespace Quenwood.Engine.Rendering;

/// <summary>Paints pictures of a run: each camera's passes in turn, then the overlays.</summary>
/// <remarks>
/// An overlay that hid the whole view under opaque pixels in the last picture, as a loading screen does, is painted first
/// with nothing beneath it, since nothing beneath it shows: in main memory the world behind costs milliseconds a frame. Once
/// the draw that hid the view no longer does (the screen starts to fade), the picture is given up at that draw and painted
/// again whole.
/// </remarks>
internal sealed class FramePainter : IDisposable
{
    private static readonly SKColor s_emptyScreen = new(0x2B, 0x19, 0x10);

    private readonly DrawContext m_context = new();
    private readonly List<Camera> m_cameras = [];
    private readonly List<IOverlay> m_overlays = [];
    private readonly RenderPassQueue m_passes = new();
    private readonly RenderWorld m_world;
    private readonly DrawList m_drawList;

    // The overlay whose draw hid the whole view in the last picture, and which of its draws that was. It is held weakly, as
    // the lists are, so that a scene gone since is not kept alive through it.
    private readonly WeakReference<IOverlay?> m_cover = new(null);
    private int m_coverDraw;

    public FramePainter(RenderWorld world)
    {
        m_world = world;
        m_drawList = new DrawList(world, m_context);
    }

    /// <summary>How many of the last picture's opening draws were kept as pixels for the next.</summary>
    public int keptDraws => m_context.keptDraws;

    /// <summary>How many bytes the copies of sprites drawn smaller than their pictures hold.</summary>
    public long scaledCopyBytes => m_context.scaledCopyBytes;

    /// <summary>Paints what the player sees or, given a camera, what that camera alone sees.</summary>
    /// <param name="afresh">Paints it with nothing kept from earlier frames, and keeps nothing of it.</param>
    public void Paint(SKCanvas canvas, SKRect view, Vector2 screenSize, Camera? onlyCamera = null, bool afresh = false)
    {
        int saved = canvas.Save();
        try
        {
            canvas.ResetMatrix();
            canvas.ClipRect(view);
            m_context.Begin(canvas, view, screenSize, afresh);
            if (onlyCamera != null)
            {
                m_context.Clear(s_emptyScreen);
                PaintCamera(onlyCamera);
            }
            else if (afresh || !PaintOverlaysFromCover())
            {
                if (m_context.isAbandoned)
                {
                    m_context.End();
                    m_context.Begin(canvas, view, screenSize, afresh);
                }

                if (!afresh)
                    m_cover.SetTarget(null);

                PaintCameras();
                SortOverlays();
                PaintOverlays(0, cover: -1, afresh);
            }
        }
        finally
        {
            m_context.End();
            canvas.RestoreToCount(saved);

            // The lists are kept for their room alone: a run that paints now and then, as a headless one does, must not keep
            // alive through them a scene that has gone since.
            m_cameras.Clear();
            m_overlays.Clear();
            m_drawList.Clear();
        }
    }

    public void Dispose() => m_context.Dispose();

    private void PaintCameras()
    {
        m_cameras.Clear();
        foreach (Camera camera in m_world.cameras)
            m_cameras.InsertInOrder(camera, static camera => camera.depth);

        if (m_cameras.Count == 0 || m_cameras[0].backgroundColor.a < 1)
            m_context.Clear(s_emptyScreen);

        foreach (Camera camera in m_cameras)
            PaintCamera(camera);
    }

    private void PaintCamera(Camera camera)
    {
        if (camera.backgroundColor.a > 0)
            m_context.Fill(camera.backgroundColor.ToSkia());

        m_context.LookThrough(camera);
        m_drawList.Collect(camera);
        m_passes.Execute(new RenderPassContext(camera, m_drawList));
    }

    /// <summary>
    /// Paints the overlays from the one that hid the view in the last picture, with nothing beneath; false, with the picture
    /// abandoned, when that one no longer hides it.
    /// </summary>
    private bool PaintOverlaysFromCover()
    {
        SortOverlays();
        int from = m_cover.TryGetTarget(out IOverlay? cover) ? m_overlays.IndexOf(cover) : -1;
        if (from < 0)
            return false;

        PaintOverlays(from, m_coverDraw, afresh: false);
        return !m_context.isAbandoned;
    }

    private void SortOverlays()
    {
        m_overlays.Clear();
        foreach (IOverlay overlay in m_world.overlays)
            m_overlays.InsertInOrder(overlay, static overlay => overlay.sortingOrder);
    }

    /// <param name="cover">The draw of the first overlay painted that must hide the whole view, or -1.</param>
    private void PaintOverlays(int from, int cover, bool afresh)
    {
        for (int index = from; index < m_overlays.Count && !m_context.isAbandoned; index++)
        {
            IOverlay overlay = m_overlays[index];
            int saved = m_context.Save();
            m_context.BeginPart(index == from ? cover : -1);
            try
            {
                m_context.LookThrough(null);
                overlay.Draw(m_context);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
            }

            m_context.RestoreToCount(saved);
            int hidden = m_context.EndPart();
            if (hidden >= 0 && !afresh)
            {
                m_cover.SetTarget(overlay);
                m_coverDraw = hidden;
            }
        }
    }
}
