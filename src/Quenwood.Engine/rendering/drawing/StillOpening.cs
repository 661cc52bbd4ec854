using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quenwood.Engine.Rendering;

/// <summary>
/// Keeps the pixels of a frame's opening draws while they stay the same from frame to frame, and copies them in place of
/// drawing them again: a room seen in perspective costs the processor several milliseconds, and mostly stands still.
/// </summary>
/// <remarks>
/// A frame's draws are held back, and compared with the last frame's, until something other than a plain draw needs the
/// canvas (text, a clip, a layer). The run of them that is the same as last frame, once it covers more than the view, is
/// drawn into a surface of its own and kept; while a later frame opens with the same run, the kept pixels are copied
/// instead. The kept surface has the target's pixel format, and opens with a draw that sets every pixel, so its pixels are
/// exactly those that drawing the run on the target would give. On the GPU drawing the run is cheap and nothing is kept.
/// </remarks>
internal sealed class StillOpening : IDisposable
{
    private readonly SKPaint m_copy = new() { BlendMode = SKBlendMode.Src };
    private readonly HiddenDraws m_hidden = new();
    private List<DrawCommand> m_held = [];
    private List<DrawCommand> m_last = [];
    private readonly List<DrawCommand> m_kept = [];
    private SKCanvas m_target = null!;
    private SKSurface? m_store;

    // The store's pixels as an image, made again only once more is kept: drawing the surface itself would first copy all of
    // its pixels into a new image, every frame.
    private SKImage? m_storePixels;
    private SKSurface? m_lastSurface;
    private SKImageInfo? m_lastSurfaceInfo;
    private Frame m_frame;
    private Frame m_lastFrame;
    private Frame m_keptFrame;
    private int m_firstText;

    // True when the first draw held sets every pixel of the view, though it is no clear or fill: a loading screen's cloth.
    private bool m_opensHidden;

    /// <summary>How many of a frame's opening draws are kept as pixels.</summary>
    public int keptDraws => m_kept.Count;

    /// <summary>True while draws are held back rather than drawn.</summary>
    public bool isHolding { get; private set; }

    /// <summary>Starts a frame on a target whose clip is the view alone.</summary>
    public void Begin(SKCanvas target, in SKRect view)
    {
        m_target = target;
        m_held.Clear();
        isHolding = false;
        // Such a target is drawn as it comes, and what is kept waits for the next frame on one that can use it.
        if (target.Context != null || !target.IsClipRect || InfoOf(target) is not { } info)
            return;

        m_frame = new Frame(view, target.DeviceClipBounds, info);
        isHolding = true;
    }

    /// <param name="hidesView">True when the draw lays opaque pixels over every pixel of the view.</param>
    public void Hold(in DrawCommand command, bool hidesView)
    {
        if (m_held.Count == 0)
            m_opensHidden = hidesView;

        m_held.Add(command);
    }

    /// <summary>Lets go of what was held back without drawing it; the frame holds nothing more.</summary>
    public void Drop()
    {
        m_held.Clear();
        isHolding = false;
    }

    /// <summary>Draws what was held back, from the kept pixels as far as it can, and draws each later command at once.</summary>
    public void Release(DrawCommandPainter painter)
    {
        if (!isHolding)
            return;

        isHolding = false;
        ReadOnlySpan<DrawCommand> held = CollectionsMarshal.AsSpan(m_held);
        m_firstText = 0;
        while (m_firstText < held.Length && held[m_firstText].kind != DrawCommandKind.Text)
            m_firstText++;

        int still = m_frame == m_lastFrame ? SharedRun(held, CollectionsMarshal.AsSpan(m_last)) : 0;
        int drawn = 0;
        if (m_store != null && m_frame == m_keptFrame && held.StartsWith(CollectionsMarshal.AsSpan(m_kept)))
        {
            drawn = m_kept.Count;
            if (still > drawn)
                Keep(painter, held, drawn, still);
        }
        else if (held.Length > 0 && (held[0].coversAll || m_opensHidden) && Pays(held[..still]))
        {
            Forget();
            Keep(painter, held, 0, still);
        }
        else
        {
            Forget();
        }

        // A draw after the first text used to be drawn in every frame, and so kept its scaled copy; copied from the kept
        // pixels, it still counts as drawn, so that the frame after a change draws it from the same copy as before.
        for (int index = m_firstText; index < drawn; index++)
            painter.CountAsDrawn(held[index], m_frame.clip);

        if (m_store != null)
        {
            drawn = m_kept.Count;
            m_target.ResetMatrix();
            m_storePixels ??= m_store.Snapshot();
            m_target.DrawImage(m_storePixels, 0, 0, SKSamplingOptions.Default, m_copy);
        }

        Paint(painter, m_target, held, drawn, held.Length);
        (m_last, m_held) = (m_held, m_last);
        m_held.Clear();
        m_lastFrame = m_frame;
    }

    public void Dispose()
    {
        Forget();
        m_copy.Dispose();
    }

    private static int SharedRun(ReadOnlySpan<DrawCommand> these, ReadOnlySpan<DrawCommand> those)
    {
        int length = Math.Min(these.Length, those.Length);
        int shared = 0;
        while (shared < length && these[shared].Equals(those[shared]))
            shared++;

        return shared;
    }

    // Copying the view costs far less than drawing over it once, so a run pays as soon as its draws cover more than the view.
    private bool Pays(ReadOnlySpan<DrawCommand> run)
    {
        float view = m_frame.view.Width * m_frame.view.Height;
        float reach = 0;
        foreach (ref readonly DrawCommand command in run)
        {
            if (command.kind is not (DrawCommandKind.Clear or DrawCommandKind.Fill))
                reach += command.Reach(m_frame.view);
        }

        return view > 0 && reach > view;
    }

    private void Keep(DrawCommandPainter painter, ReadOnlySpan<DrawCommand> held, int from, int to)
    {
        if (m_store == null)
        {
            m_keptFrame = m_frame;
            SKRectI bounds = m_frame.clip;
            m_store = SKSurface.Create(m_frame.info with { Width = bounds.Right, Height = bounds.Bottom });
            if (m_store == null)
                return;

            m_store.Canvas.ClipRect(m_frame.view);
            if (m_store.Canvas.DeviceClipBounds != bounds)
            {
                Forget();
                return;
            }
        }

        // Let go of the last image first, so that the surface draws on its own pixels rather than copying them.
        m_storePixels?.Dispose();
        m_storePixels = null;
        Paint(painter, m_store.Canvas, held, from, to);
        foreach (ref readonly DrawCommand command in held[from..to])
            m_kept.Add(command);
    }

    /// <summary>
    /// Paints a part of the held draws. Only those before the frame's first text are left out where later ones hide them:
    /// the draws after a text are painted whole, as they were when a text ended what was held, so that every pixel stays
    /// as it was.
    /// </summary>
    private void Paint(DrawCommandPainter painter, SKCanvas canvas, ReadOnlySpan<DrawCommand> held, int from, int to)
    {
        int cut = Math.Clamp(m_firstText, from, to);
        m_hidden.Paint(painter, canvas, held[from..cut], m_frame.clip);
        foreach (ref readonly DrawCommand command in held[cut..to])
            painter.Draw(canvas, command);
    }

    private void Forget()
    {
        m_storePixels?.Dispose();
        m_storePixels = null;
        m_store?.Dispose();
        m_store = null;
        m_kept.Clear();
    }

    /// <summary>
    /// The pixel format of a target in main memory, or none: a recording or a bitmap's canvas does not tell its own, and one
    /// on the GPU draws fast enough.
    /// </summary>
    private SKImageInfo? InfoOf(SKCanvas target)
    {
        SKSurface? surface = target.Surface;
        if (surface == null)
            return null;

        if (!ReferenceEquals(surface, m_lastSurface))
        {
            using SKPixmap? pixels = surface.PeekPixels();
            m_lastSurfaceInfo = pixels != null ? pixels.Info with { Width = 0, Height = 0 } : null;
            m_lastSurface = surface;
        }

        return m_lastSurfaceInfo;
    }

    /// <summary>What the pixels of a frame's opening hang on besides its draws.</summary>
    private readonly record struct Frame(SKRect view, SKRectI clip, SKImageInfo info);
}
