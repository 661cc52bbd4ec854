using SkiaSharp;

namespace Quenwood.Engine.Rendering;

/// <summary>
/// What a drawable draws with. It picks a plane with <see cref="SetTransform(in Matrix4x4)"/> and then draws in that plane's
/// own units, y up. The world is the camera's, or for an overlay the screen in pixels from its lower-left corner.
/// </summary>
/// <remarks>
/// Each sprite is one image draw. On the GPU Skia merges runs of them into batches; on the CPU they take its fastest path,
/// which measures three times as fast as its atlas and vertex calls.
/// </remarks>
internal sealed class DrawContext : IDisposable
{
    private readonly FilterCache m_filters = new();
    private readonly DrawCommandPainter m_painter = new();
    private readonly StillOpening m_opening = new();
    private readonly TintedImages m_tinted = new();
    private readonly ScaledImages m_scaled = new();
    private readonly GaussianBlur m_wholeBlur = new();
    private readonly ShrunkBlur m_shrunkBlur = new();
    private readonly Stack<int> m_layers = [];
    private SKCanvas m_canvas = null!;
    private Matrix4x4 m_screenToSurface;
    private Matrix4x4 m_worldToSurface;
    private PlaneProjection m_plane;
    private SKRect m_view;
    private Shade? m_paintShade;
    private DrawPaint m_paint;
    private bool m_paintIsSmooth;
    private bool m_drawsOnProcessor;
    private int? m_paintedFrame;
    private SKRectI m_viewPixels;

    // Counts the draws of a part of the picture (an overlay), to find the last that hid the whole view, and to check that
    // the one expected to hide it still does.
    private int m_partDraws;
    private int m_lastCover;
    private int m_expectedCover;

    // A picture drawn afresh keeps nothing and uses nothing kept: its tinted copies and its blur's pixels are its own.
    private bool m_afresh;
    private TintedImages? m_freshTints;
    private GaussianBlur? m_freshWholeBlur;
    private ShrunkBlur? m_freshBlur;

    /// <summary>
    /// For text, clips and layers. Call <see cref="ApplyTransform"/> first: sprite draws leave its matrix changed.
    /// </summary>
    public SKCanvas canvas
    {
        get
        {
            // Whatever is drawn straight on the canvas must land over the draws held back so far.
            m_opening.Release(m_painter);
            return m_canvas;
        }
    }

    /// <summary>How many of the frame's opening draws were copied from the last frame's pixels, or will be next frame.</summary>
    public int keptDraws => m_opening.keptDraws;

    /// <summary>How many bytes the copies of scaled images hold.</summary>
    public long scaledCopyBytes => m_scaled.bytes;

    /// <summary>
    /// True once the draw that was to hide the whole view did not: from then on the picture draws nothing, and must be
    /// painted again with what lies beneath.
    /// </summary>
    public bool isAbandoned { get; private set; }

    /// <summary>The camera that is drawing, or null while overlays are.</summary>
    public Camera? camera { get; private set; }

    /// <summary>The size in screen pixels of what is being drawn.</summary>
    public Vector2 screenSize { get; private set; }

    /// <summary>Draws from now on in the plane z = 0 of a transform.</summary>
    public void SetTransform(in Matrix4x4 localToWorld) => m_plane = PlaneProjection.Of(localToWorld * m_worldToSurface);

    /// <summary>Gives the Skia canvas the current plane, y up, so that text must be drawn mirrored in y.</summary>
    public void ApplyTransform() => canvas.SetMatrix(m_plane.ToSkia());

    /// <summary>False when a rectangle of the current plane is certain to lie out of view.</summary>
    public bool MayShow(in Rect rect) => m_plane.MayShow(rect, m_view);

    /// <summary>Stretches a sprite over a rectangle.</summary>
    public void DrawSprite(Sprite sprite, in Rect rect, in Shade shade) => DrawWhole(m_plane, sprite, rect, shade);

    /// <summary>Draws a sprite at its natural size around its pivot, placed in the current plane by a 2D matrix.</summary>
    public void DrawSprite(Sprite sprite, in Matrix3x2 placement, in Shade shade) =>
        DrawWhole(m_plane.Nest(placement), sprite, sprite.GetRect(sprite.size), shade);

    /// <summary>Stretches a sprite over a rectangle while its borders keep their size, or shrink when they do not fit.</summary>
    /// <param name="unitsPerPixel">The size in the plane of one of the sprite's pixels.</param>
    public void DrawSliced(Sprite sprite, in Rect rect, float unitsPerPixel, in Shade shade)
    {
        if (sprite.border.isEmpty)
        {
            DrawSprite(sprite, rect, shade);
            return;
        }

        if (!Prepare(m_plane, sprite, rect, shade))
            return;

        SpriteBorder border = sprite.border;
        float unitsX = Math.Min(unitsPerPixel, rect.width / (border.left + border.right));
        float unitsY = Math.Min(unitsPerPixel, rect.height / (border.top + border.bottom));
        int level = ChooseLevel(m_plane, sprite, rect, new Vector2(unitsX, unitsY));
        SKImage image = sprite.mips.GetImage(level);
        Vector2 size = sprite.mips.GetSize(level);
        Vector2 shrink = size / sprite.pixelSize;

        ReadOnlySpan<float> sourceX = [0, border.left * shrink.X, size.X - border.right * shrink.X, size.X];
        ReadOnlySpan<float> sourceY = [0, border.top * shrink.Y, size.Y - border.bottom * shrink.Y, size.Y];
        ReadOnlySpan<float> targetX = [0, border.left * unitsX, rect.width - border.right * unitsX, rect.width];
        ReadOnlySpan<float> targetY = [0, border.top * unitsY, rect.height - border.bottom * unitsY, rect.height];

        // Smoothed slices would let the background through where they meet.
        SetSmoothEdges(false);
        SKMatrix matrix = m_plane.Nest(new Matrix3x2(1, 0, 0, -1, rect.xMin, rect.yMax)).ToSkia();
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var source = new SKRect(sourceX[column], sourceY[row], sourceX[column + 1], sourceY[row + 1]);
                var target = new SKRect(targetX[column], targetY[row], targetX[column + 1], targetY[row + 1]);
                if (target.Width <= 0 || target.Height <= 0)
                    continue;

                // A stretched slice of one colour, such as a veil over the screen, is a flat rectangle: sampling it costs
                // the processor many times as much and gives the same pixels.
                if (sprite.mips.GetUniformColour(level, source) is { } flat)
                    Issue(new DrawCommand(DrawCommandKind.Rect, matrix, null, default, target, m_paint with { color = Flat(flat) }));
                else
                    Issue(new DrawCommand(DrawCommandKind.ImagePart, matrix, image, source, target, m_paint));
            }
        }
    }

    /// <summary>The paint's colour for a flat slice: the slice's own colour, faded as the sprite is.</summary>
    private SKColor Flat(SKColor slice) =>
        slice.WithAlpha((byte)((slice.Alpha * m_paint.color.Alpha + byte.MaxValue / 2) / byte.MaxValue));

    /// <summary>Repeats a sprite over a rectangle from its lower-left corner.</summary>
    /// <param name="unitsPerPixel">The size in the plane of one of the sprite's pixels.</param>
    public void DrawTiled(Sprite sprite, in Rect rect, float unitsPerPixel, in Shade shade)
    {
        if (!Prepare(m_plane, sprite, rect, shade))
            return;

        int level = ChooseLevel(m_plane, sprite, rect, new Vector2(unitsPerPixel));
        Vector2 units = sprite.pixelSize * unitsPerPixel / sprite.mips.GetSize(level);
        SetSmoothEdges(!m_plane.isAxisAligned);
        SKMatrix matrix = m_plane.Nest(new Matrix3x2(units.X, 0, 0, -units.Y, rect.xMin, rect.yMin)).ToSkia();
        var target = new SKRect(0, -rect.height / units.Y, rect.width / units.X, 0);
        var command = new DrawCommand(
            DrawCommandKind.Rect, matrix, null, default, target, m_paint with { shader = sprite.mips.GetRepeating(level) });
        Issue(command, m_paint.color.Alpha == byte.MaxValue && HidesView(command, target) && OpaqueImages.IsOpaque(sprite.mips.GetImage(level)));
    }

    /// <summary>
    /// Draws laid-out glyphs in the current plane, from the top-left corner of a rectangle, y down, offset within it;
    /// stroked round as wide as given first when the width is above 0. Glyphs are held back with the sprites, so a text that
    /// stays the same leaves the frame's still opening whole.
    /// </summary>
    public void DrawText(SKTextBlob glyphs, in Rect rect, Vector2 offset, float strokeWidth, SKColor color)
    {
        // The matrix is the one that the canvas makes of these steps, so that the glyphs land exactly as drawn there. Setting
        // it draws nothing, and every held draw sets its own.
        m_canvas.SetMatrix(m_plane.ToSkia());
        m_canvas.Translate(rect.xMin, rect.yMax);
        m_canvas.Scale(1, -1);
        Issue(DrawCommand.Text(m_canvas.TotalMatrix, glyphs, new SKPoint(offset.X, -offset.Y), strokeWidth, color));
    }

    /// <summary>Fills a rectangle with a flat colour.</summary>
    public void DrawRect(in Rect rect, in Shade shade)
    {
        if (shade.tint.a <= 0 || !MayShow(rect))
            return;

        SetShade(shade);
        SetSmoothEdges(!m_plane.isAxisAligned);
        var target = SKRect.Create(rect.x, rect.y, rect.width, rect.height);
        var command = new DrawCommand(DrawCommandKind.Rect, m_plane.ToSkia(), null, default, target, m_paint);
        Issue(command, m_paint.color.Alpha == byte.MaxValue && HidesView(command, target));
    }

    /// <summary>Sets every pixel in view to a colour.</summary>
    public void Clear(SKColor color) => Issue(DrawCommand.Clear(color), HidesView());

    /// <summary>Lays a colour over every pixel in view.</summary>
    public void Fill(SKColor color) => Issue(DrawCommand.Fill(color), color.Alpha == byte.MaxValue && HidesView());

    /// <summary>Starts counting the draws of a part of the picture.</summary>
    /// <param name="expectedCover">The draw of the part that must hide the whole view, or -1 for none.</param>
    public void BeginPart(int expectedCover = -1)
    {
        m_partDraws = 0;
        m_lastCover = -1;
        m_expectedCover = expectedCover;
    }

    /// <summary>
    /// Ends a part: the index of its last draw that hid the whole view, or -1. A part that stopped short of the draw expected
    /// to hide the view abandons the picture.
    /// </summary>
    public int EndPart()
    {
        if (m_expectedCover >= 0)
            Abandon();

        m_expectedCover = -1;
        return isAbandoned ? -1 : m_lastCover;
    }

    /// <summary>Saves the canvas's matrix and clip. Plain draws set their own matrix, so those held back stay held.</summary>
    public int Save() => m_canvas.Save();

    /// <summary>Goes back to a save. Every clip and layer releases the draws held back, so those left hang on neither.</summary>
    public void RestoreToCount(int count) => m_canvas.RestoreToCount(count);

    /// <summary>
    /// Opens a layer on the canvas, as <see cref="SKCanvas.SaveLayer(SKRect, SKPaint)"/> does, which the matching restore
    /// lands. What is drawn meanwhile stays out of the target's pixels.
    /// </summary>
    public void SaveLayer(SKRect? bounds, SKPaint? paint)
    {
        SKCanvas target = canvas;
        m_layers.Push(target.SaveCount);
        if (bounds is { } rect)
            target.SaveLayer(rect, paint);
        else
            target.SaveLayer(paint);
    }

    /// <summary>Ends a picture: everything held back is drawn.</summary>
    public void End()
    {
        m_opening.Release(m_painter);
        m_freshTints?.Dispose();
        m_freshWholeBlur?.Dispose();
        m_freshBlur?.Dispose();
        (m_freshTints, m_freshWholeBlur, m_freshBlur) = (null, null, null);
    }

    /// <summary>Cuts later draws to a rectangle of the current plane, or out of it, until the canvas is restored.</summary>
    public void ClipRect(in Rect rect, bool keepInside = true)
    {
        ApplyTransform();
        canvas.ClipRect(
            new SKRect(rect.xMin, rect.yMin, rect.xMax, rect.yMax),
            keepInside ? SKClipOperation.Intersect : SKClipOperation.Difference);
    }

    /// <summary>Blurs everything drawn so far, within the current clip.</summary>
    /// <param name="sigma">The blur's standard deviation in screen pixels.</param>
    public void Blur(float sigma)
    {
        if (isAbandoned)
            return;

        float pixels = sigma * m_screenToSurface.M11;
        if (m_filters.GetBlur(pixels) is not { } blur)
            return;

        SKCanvas target = canvas;
        target.ResetMatrix();

        // On a surface in main memory Skia's own blur costs the processor several times the engine's, and its shrinking and
        // stretching most of a wide one.
        float quantised = FilterCache.Quantise(pixels);
        int shrink = FilterCache.ShrinkOf(quantised);
        bool drawn = m_drawsOnProcessor && !IsInLayer(target) && (shrink == 1
            ? (m_freshWholeBlur ?? m_wholeBlur).TryDraw(target, quantised)
            : (m_freshBlur ?? m_shrunkBlur).TryDraw(target, quantised, shrink));
        if (!drawn)
        {
            target.SaveLayer(new SKCanvasSaveLayerRec { Backdrop = blur });
            target.Restore();
        }
    }

    private bool IsInLayer(SKCanvas target)
    {
        // A layer ends with the restore that brings the canvas back below the save count that it opened at.
        while (m_layers.TryPeek(out int openedAt) && target.SaveCount <= openedAt)
            m_layers.Pop();

        return m_layers.Count > 0;
    }

    /// <summary>Starts a picture that fills a rectangle of the target, in the target's own pixels.</summary>
    /// <param name="afresh">
    /// Draws every command as it comes, from copies made for this picture alone, and leaves what is kept for the next frame as
    /// it was: the pixels that the picture would have without anything kept from frame to frame, to hold a frame against.
    /// </param>
    public void Begin(SKCanvas target, SKRect view, Vector2 size, bool afresh = false)
    {
        m_canvas = target;

        // The copies follow the game's frames, not the pictures: a second picture of the same frame, such as a capture of the
        // screen, finds what the first one did and makes no copy for a sprite that moves from frame to frame.
        int frame = GameTime.frameCount;
        m_afresh = afresh;
        if (afresh)
        {
            m_freshTints = new TintedImages();
            m_freshWholeBlur = new GaussianBlur();
            m_freshBlur = new ShrunkBlur();
        }
        else if (m_paintedFrame != frame)
        {
            if (m_paintedFrame != null)
            {
                m_tinted.EndFrame();
                m_scaled.EndFrame();
            }

            m_paintedFrame = frame;
        }

        m_drawsOnProcessor = target.Context == null;
        m_viewPixels = target.DeviceClipBounds;
        isAbandoned = false;
        BeginPart();
        m_layers.Clear();
        m_painter.scaledImages = m_drawsOnProcessor && !afresh ? m_scaled : null;
        m_filters.DropRetired();
        if (!afresh)
            m_opening.Begin(target, view);

        screenSize = size;
        m_view = view;
        m_screenToSurface = Matrix4x4.CreateScale(view.Width / size.X, -view.Height / size.Y, 1)
            * Matrix4x4.CreateTranslation(view.Left, view.Bottom, 0);
        LookThrough(null);
    }

    /// <summary>Makes the world that of a camera, or with none the screen.</summary>
    public void LookThrough(Camera? viewer)
    {
        camera = viewer;
        m_worldToSurface = viewer != null ? viewer.GetWorldToScreen(screenSize) * m_screenToSurface : m_screenToSurface;
        SetTransform(Matrix4x4.Identity);
    }

    public void Dispose()
    {
        m_opening.Dispose();
        m_wholeBlur.Dispose();
        m_shrunkBlur.Dispose();
        m_tinted.Dispose();
        m_scaled.Dispose();
        m_painter.Dispose();
        m_filters.Dispose();
    }

    private int ChooseLevel(in PlaneProjection plane, Sprite sprite, in Rect rect, Vector2 unitsPerPixel)
    {
        // A floor recedes, and must be sharp where the player is looking, wherever its own middle lies.
        Vector2 focus = !plane.isAffine && plane.Unmap(m_view.MidX, m_view.MidY) is { } seen
            ? Vector2.Clamp(seen, rect.min, rect.max)
            : rect.center;
        Vector2 scale = plane.GetScale(focus.X, focus.Y) * unitsPerPixel;

        // The mean of both axes, but a sprite squashed flat or seen edge-on must not go soft along the other one.
        float typical = Math.Max(MathF.Sqrt(scale.X * scale.Y), Math.Max(scale.X, scale.Y) * 0.75f);
        return sprite.mips.ChooseLevel(1 / typical);
    }

    private void DrawWhole(in PlaneProjection plane, Sprite sprite, in Rect rect, in Shade shade)
    {
        if (!Prepare(plane, sprite, rect, shade))
            return;

        MipChain mips = sprite.mips;
        var size = new Vector2(rect.width, rect.height);
        int level = ChooseLevel(plane, sprite, rect, size / sprite.pixelSize);
        Vector2 units = size / mips.GetSize(level);
        SetSmoothEdges(mips.reachesEdge && !plane.isAxisAligned);
        SKMatrix matrix = plane.Nest(new Matrix3x2(units.X, 0, 0, -units.Y, rect.xMin, rect.yMax)).ToSkia();
        SKImage image = mips.GetImage(level);
        // In perspective the processor pays dearly for every pixel, clear or not: a sparse overlay is drawn only where it has
        // paint. Its parts meet edge to edge, which only unsmoothed edges keep seamless.
        if (m_drawsOnProcessor && !m_afresh && !plane.isAffine && m_paint is { colorFilter: null, isAntialias: false } && mips.IsSparse(level))
        {
            DrawPaint parts = m_paint with { shader = mips.GetClamped(level) };
            foreach (SKRect part in mips.GetPaintedParts(level))
                Issue(new DrawCommand(DrawCommandKind.Rect, matrix, null, default, part, parts));
        }
        else if (m_drawsOnProcessor && m_paint.colorFilter is { } filter)
        {
            Issue(new DrawCommand(DrawCommandKind.Image, matrix, (m_freshTints ?? m_tinted).Find(image, filter), default, default, m_paint with { colorFilter = null }));
        }
        else
        {
            Issue(new DrawCommand(DrawCommandKind.Image, matrix, image, default, default, m_paint));
        }
    }

    private bool Prepare(in PlaneProjection plane, Sprite sprite, in Rect rect, in Shade shade)
    {
        if (shade.tint.a <= 0 || rect.width <= 0 || rect.height <= 0 || sprite.texture == null || !plane.MayShow(rect, m_view))
            return false;

        SetShade(shade);
        return true;
    }

    private void SetShade(in Shade shade)
    {
        if (m_paintShade == shade)
            return;

        m_paintShade = shade;
        m_paint = m_paint with
        {
            color = SKColors.White.WithAlpha(SkiaColors.ToByte(shade.tint.a)),
            colorFilter = m_filters.GetColorFilter(shade),
            blend = shade.blend switch
            {
                BlendMode.Additive => SKBlendMode.Plus,
                BlendMode.Multiply => SKBlendMode.Multiply,
                _ => SKBlendMode.SrcOver,
            },
        };
    }

    private void SetSmoothEdges(bool isSmooth)
    {
        if (m_paintIsSmooth != isSmooth)
            m_paint = m_paint with { isAntialias = m_paintIsSmooth = isSmooth };
    }

    /// <summary>
    /// True when what is drawn now lands on every pixel of the view, outside any layer, and so hides all drawn before it;
    /// given a command, when that fills a rectangle that holds the view without smoothing its edges, blended over or in
    /// place of what lies beneath. The caller checks that its paint is opaque throughout.
    /// </summary>
    private bool HidesView()
    {
        if (!m_drawsOnProcessor || m_afresh || !m_canvas.IsClipRect || m_canvas.DeviceClipBounds != m_viewPixels)
            return false;

        return m_layers.Count == 0 || !IsInLayer(m_canvas);
    }

    private bool HidesView(in DrawCommand command, in SKRect target)
    {
        // Without smoothing, Skia fills the pixels whose middles the rectangle holds, so one that reaches to within a sliver of
        // the view's edges still fills every pixel of it.
        const float Slack = 1 / 64f;

        SKMatrix matrix = command.matrix;
        if (command.paint is not { isAntialias: false, colorFilter: null, blend: SKBlendMode.SrcOver or SKBlendMode.Src }
            || matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.Persp0 != 0 || matrix.Persp1 != 0 || matrix.Persp2 != 1
            || !HidesView())
        {
            return false;
        }

        SKRect reach = matrix.MapRect(target);
        return reach.Left <= m_viewPixels.Left + Slack && reach.Top <= m_viewPixels.Top + Slack
            && reach.Right >= m_viewPixels.Right - Slack && reach.Bottom >= m_viewPixels.Bottom - Slack;
    }

    /// <summary>Gives up the picture: what was held back is dropped, and nothing more is drawn.</summary>
    private void Abandon()
    {
        isAbandoned = true;
        m_opening.Drop();
    }

    private void Issue(in DrawCommand command, bool hidesView = false)
    {
        if (isAbandoned)
            return;

        if (m_partDraws == m_expectedCover)
        {
            if (!hidesView)
            {
                Abandon();
                return;
            }

            m_expectedCover = -1;
        }

        if (hidesView)
            m_lastCover = m_partDraws;

        m_partDraws++;
        if (m_opening.isHolding)
            m_opening.Hold(command, hidesView);
        else
            m_painter.Draw(m_canvas, command, mayUseCopies: m_layers.Count == 0 || !IsInLayer(m_canvas));
    }
}
