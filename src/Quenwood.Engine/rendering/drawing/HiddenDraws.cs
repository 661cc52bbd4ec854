using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quenwood.Engine.Rendering;

/// <summary>
/// Paints a run of draws on the processor without the pixels that a later draw of the same run paints over with opaque
/// colour: the lawn and the sky behind a room cost as much in perspective as the room itself, and are mostly hidden by it.
/// </summary>
/// <remarks>
/// A draw covers the whole pixels, in the target's own, whose squares lie inside its picture where every sample that its
/// filter takes reads opaque texels, while its paint is opaque and lays its colour over what is there. A draw beneath is
/// drawn in parts, each under a clip of one rectangle on whole pixels, around what covers it; the covered pixels take the
/// covering draw's colour alone either way, so the result is the same to the bit. Skia samples some draws in a way that
/// hangs on the clip (a picture drawn smaller without perspective), and cuts a smoothed outline, or any outline in
/// perspective, where a clip crosses it, so only draws in perspective or enlarged are cut, and only where no part's side
/// crosses such an outline.
/// </remarks>
internal sealed class HiddenDraws
{
    // A cover must hide at least this many pixels of a draw beneath to be worth cutting out of it, unless it hides all of it.
    private const int LeastHidden = 4096;
    // Drawing in many parts would cost more in setting up each than it saves.
    private const int MostParts = 6;
    // How far a cover is drawn in from its sides, in pixels, in turn, to keep them off an outline that runs close along them.
    private static readonly int[] s_insets = [0, 4, 8, 16];

    private static readonly ConditionalWeakTable<SKImage, StrongBox<SKRect?>> s_opaque = [];

    private readonly List<SKRectI?> m_covers = [];
    private readonly List<(long area, SKRectI hidden)> m_hiding = [];
    private List<SKRectI> m_shown = [];
    private List<SKRectI> m_next = [];

    /// <summary>How many of the last run's draws were left out as wholly hidden.</summary>
    public int skipped { get; private set; }

    /// <summary>How many of the last run's draws were drawn in parts around what hides them.</summary>
    public int parted { get; private set; }

    /// <summary>Draws a run of commands on a canvas, whose clip they leave as they found it.</summary>
    public void Paint(DrawCommandPainter painter, SKCanvas canvas, ReadOnlySpan<DrawCommand> run, in SKRectI view)
    {
        skipped = parted = 0;
        m_covers.Clear();
        bool anyCover = false;
        foreach (ref readonly DrawCommand command in run)
        {
            SKRectI? cover = FindCover(command, view);
            m_covers.Add(cover);
            anyCover |= cover != null;
        }

        for (int index = 0; index < run.Length; index++)
        {
            ref readonly DrawCommand command = ref run[index];
            if (!anyCover || !MayBeCut(command) || !FindShown(index, command, view))
            {
                painter.Draw(canvas, command);
                continue;
            }

            if (m_shown.Count == 0)
            {
                skipped++;
                continue;
            }

            // Each part is drawn under a clip of one rectangle, as the view's own is. Skia samples a clip of many rectangles
            // by a path of its own, which rounds some pixels a level apart.
            parted++;
            foreach (SKRectI part in m_shown)
            {
                int saved = canvas.Save();
                canvas.ResetMatrix();
                canvas.ClipRect(new SKRect(part.Left, part.Top, part.Right, part.Bottom));
                painter.Draw(canvas, command);
                canvas.RestoreToCount(saved);
            }
        }
    }

    /// <summary>
    /// The pixels that a draw is certain to paint opaque whatever lies beneath, as one rectangle in the target's pixels; none
    /// when it has no such part worth cutting.
    /// </summary>
    public static SKRectI? FindCover(in DrawCommand command, in SKRectI view)
    {
        if (command.kind != DrawCommandKind.Image
            || command.paint is not { blend: SKBlendMode.SrcOver, shader: null, colorFilter: null, color.Alpha: byte.MaxValue }
            || !command.matrix.TryInvert(out SKMatrix inverse))
        {
            return null;
        }

        SKMatrix matrix = command.matrix;
        SKImage image = command.image!;
        // Only a draw large enough to hide something is worth reading the picture for.
        if (!IsPerspective(matrix))
        {
            SKRect reach = matrix.MapRect(SKRect.Create(image.Width, image.Height));
            if (reach.Width * reach.Height < LeastHidden)
                return null;
        }

        if (OpaqueSamples(image) is not { } safe)
            return null;

        // The middle two of the corners' positions along each axis bound a rectangle inside a quadrilateral that is not
        // turned, as a floor seen from a camera that does not turn is.
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        ReadOnlySpan<SKPoint> corners = [new(safe.Left, safe.Top), new(safe.Right, safe.Top), new(safe.Right, safe.Bottom), new(safe.Left, safe.Bottom)];
        for (int i = 0; i < 4; i++)
        {
            if (Depth(matrix, corners[i]) <= 0)
                return null;

            SKPoint mapped = matrix.MapPoint(corners[i]);
            (xs[i], ys[i]) = (mapped.X, mapped.Y);
        }

        xs.Sort();
        ys.Sort();
        var cover = SKRectI.Intersect(
            new SKRectI((int)MathF.Ceiling(xs[1]), (int)MathF.Ceiling(ys[1]), (int)MathF.Floor(xs[2]), (int)MathF.Floor(ys[2])),
            view);
        if (cover.IsEmpty || (long)cover.Width * cover.Height < LeastHidden)
            return null;

        // The picture lies wholly in front, so it lands as a convex quadrilateral, and the cover lies inside it when its
        // corners do: each must come from a point of the opaque part.
        ReadOnlySpan<SKPoint> ends = [new(cover.Left, cover.Top), new(cover.Right, cover.Top), new(cover.Right, cover.Bottom), new(cover.Left, cover.Bottom)];
        foreach (SKPoint end in ends)
        {
            SKPoint source = inverse.MapPoint(end);
            if (Depth(matrix, source) <= 0 || !(source.X >= safe.Left && source.X <= safe.Right && source.Y >= safe.Top && source.Y <= safe.Bottom))
                return null;
        }

        return cover;
    }

    /// <summary>
    /// The part of a picture, in its pixels, within which a filtered sample reads only opaque texels: the largest rectangle
    /// of opaque texels, less one texel all round. None when the picture has none worth the name. Answers are kept.
    /// </summary>
    public static SKRect? OpaqueSamples(SKImage image) =>
        s_opaque.GetValue(image, static image => new StrongBox<SKRect?>(FindOpaqueSamples(image))).Value;

    private static SKRect? FindOpaqueSamples(SKImage image)
    {
        const int Cell = 4;
        const uint Opaque = 0xFF000000;

        using SKPixmap? pixels = image.PeekPixels();
        if (pixels == null || pixels.BytesPerPixel != sizeof(uint) || pixels.Width < 4 * Cell || pixels.Height < 4 * Cell)
            return null;

        ReadOnlySpan<uint> all = MemoryMarshal.Cast<byte, uint>(pixels.GetPixelSpan());
        int stride = pixels.RowBytes / sizeof(uint);
        (int width, int height) = (pixels.Width, pixels.Height);
        (int columns, int rows) = (width / Cell, height / Cell);

        // The largest rectangle of cells that are opaque throughout, row by row from each column's run of opaque cells above.
        var runs = new int[columns + 1];
        var stack = new Stack<int>();
        var opaqueCells = new bool[columns];
        (long area, int left, int top, int right, int bottom) best = default;
        for (int row = 0; row < rows; row++)
        {
            Array.Fill(opaqueCells, true);
            for (int y = row * Cell; y < (row + 1) * Cell; y++)
            {
                ReadOnlySpan<uint> line = all.Slice(y * stride, columns * Cell);
                for (int column = 0; column < columns; column++)
                {
                    if (!opaqueCells[column])
                        continue;

                    foreach (uint pixel in line.Slice(column * Cell, Cell))
                    {
                        if ((pixel & Opaque) != Opaque)
                        {
                            opaqueCells[column] = false;
                            break;
                        }
                    }
                }
            }

            for (int column = 0; column < columns; column++)
                runs[column] = opaqueCells[column] ? runs[column] + 1 : 0;

            stack.Clear();
            for (int column = 0; column <= columns; column++)
            {
                while (stack.Count > 0 && runs[stack.Peek()] >= runs[column])
                {
                    int tallest = runs[stack.Pop()];
                    int start = stack.Count > 0 ? stack.Peek() + 1 : 0;
                    long area = (long)tallest * (column - start);
                    if (area > best.area)
                        best = (area, start, row + 1 - tallest, column, row + 1);
                }

                stack.Push(column);
            }
        }

        if (best.area == 0)
            return null;

        var safe = new SKRect(best.left * Cell + 1, best.top * Cell + 1, best.right * Cell - 1, best.bottom * Cell - 1);
        return safe.Width > 0 && safe.Height > 0 ? safe : null;
    }

    /// <summary>
    /// Finds the parts of a draw's reach that no later cover hides, in <see cref="m_shown"/>; false when no cover hides enough
    /// of it to pay for drawing it in parts. The largest covers are taken first, while the parts stay few.
    /// </summary>
    private bool FindShown(int index, in DrawCommand command, in SKRectI view)
    {
        SKRectI reach = ReachOf(command, view);
        m_hiding.Clear();
        for (int later = index + 1; later < m_covers.Count; later++)
        {
            if (m_covers[later] is not { } cover)
                continue;

            var shared = SKRectI.Intersect(cover, reach);
            long area = (long)shared.Width * shared.Height;
            if (!shared.IsEmpty && (area >= LeastHidden || shared == reach))
                m_hiding.Add((area, shared));
        }

        if (m_hiding.Count == 0)
            return false;

        m_hiding.Sort(static (a, b) => b.area.CompareTo(a.area));
        m_shown.Clear();
        m_shown.Add(reach);
        bool any = false;
        foreach ((long _, SKRectI hidden) in m_hiding)
        {
            // A cover whose sides would cut the draw's outline is tried again drawn in from them, since an outline often
            // runs close along the edge of what covers it (a lawn's far edge under the room's floor); failing that it is
            // passed over, and smaller ones may still serve.
            bool cut = false;
            foreach (int inset in s_insets)
            {
                var trial = new SKRectI(
                    hidden.Left > view.Left ? hidden.Left + inset : hidden.Left,
                    hidden.Top > view.Top ? hidden.Top + inset : hidden.Top,
                    hidden.Right < view.Right ? hidden.Right - inset : hidden.Right,
                    hidden.Bottom < view.Bottom ? hidden.Bottom - inset : hidden.Bottom);
                if (trial.Width <= 0 || trial.Height <= 0 || (inset > 0 && (long)trial.Width * trial.Height < LeastHidden))
                    break;

                m_next.Clear();
                foreach (SKRectI part in m_shown)
                    Subtract(part, trial, m_next);

                if (m_next.Count > MostParts)
                    break;

                if (KeepsItsEdges(command, m_next, view))
                {
                    cut = true;
                    break;
                }
            }

            if (!cut)
                continue;

            (m_shown, m_next) = (m_next, m_shown);
            any = true;
            if (m_shown.Count == 0)
                break;
        }

        return any;
    }

    /// <summary>
    /// True for a draw whose pixels Skia samples the same way under any clip of one rectangle: one in perspective, or one
    /// enlarged. It samples a picture drawn smaller on whole pixels in a way of its own where a clip cuts it, a level apart.
    /// Glyphs are drawn whole: large ones are filled as outlines, which a clip would cut.
    /// </summary>
    private static bool MayBeCut(in DrawCommand command) =>
        command.kind is not (DrawCommandKind.Clear or DrawCommandKind.Fill or DrawCommandKind.Text)
        && (IsPerspective(command.matrix)
            || command.matrix is { SkewX: 0, SkewY: 0, ScaleX: >= 1, ScaleY: >= 1 });

    /// <summary>
    /// False when a draw's outline crosses a side of a part inside the view: Skia cuts an outline at its clip, and the
    /// smoothing of what follows the cut may then differ by a level, or an unsmoothed edge in perspective by a whole pixel.
    /// Only an unsmoothed picture enlarged on the pixel grid keeps its edges under any clip.
    /// </summary>
    private static bool KeepsItsEdges(in DrawCommand command, List<SKRectI> parts, in SKRectI view)
    {
        // Two pixels either side of a part's side, for the smoothing and the rounding of a cut.
        const float Margin = 2;

        if (!command.paint.isAntialias && !IsPerspective(command.matrix))
            return true;

        SKRect local = command.kind == DrawCommandKind.Image ? SKRect.Create(command.image!.Width, command.image.Height) : command.target;
        Span<SKPoint> corners = [new(local.Left, local.Top), new(local.Right, local.Top), new(local.Right, local.Bottom), new(local.Left, local.Bottom)];
        foreach (ref SKPoint corner in corners)
        {
            if (Depth(command.matrix, corner) <= 0)
                return false;

            corner = command.matrix.MapPoint(corner);
        }

        foreach (SKRectI part in parts)
        {
            // Sides on the view's own rim cut the outline where the view does anyway.
            ReadOnlySpan<SKRect> sides =
            [
                part.Left > view.Left ? new SKRect(part.Left - Margin, part.Top - Margin, part.Left + Margin, part.Bottom + Margin) : SKRect.Empty,
                part.Right < view.Right ? new SKRect(part.Right - Margin, part.Top - Margin, part.Right + Margin, part.Bottom + Margin) : SKRect.Empty,
                part.Top > view.Top ? new SKRect(part.Left - Margin, part.Top - Margin, part.Right + Margin, part.Top + Margin) : SKRect.Empty,
                part.Bottom < view.Bottom ? new SKRect(part.Left - Margin, part.Bottom - Margin, part.Right + Margin, part.Bottom + Margin) : SKRect.Empty,
            ];
            foreach (SKRect side in sides)
            {
                if (side.IsEmpty)
                    continue;

                for (int i = 0; i < 4; i++)
                {
                    if (Crosses(corners[i], corners[(i + 1) % 4], side))
                        return false;
                }
            }
        }

        return true;
    }

    /// <summary>True when a segment meets a rectangle (Liang and Barsky's clipping).</summary>
    private static bool Crosses(SKPoint from, SKPoint to, SKRect box)
    {
        float dx = to.X - from.X;
        float dy = to.Y - from.Y;
        float enter = 0;
        float leave = 1;
        ReadOnlySpan<(float p, float q)> limits = [(-dx, from.X - box.Left), (dx, box.Right - from.X), (-dy, from.Y - box.Top), (dy, box.Bottom - from.Y)];
        foreach ((float p, float q) in limits)
        {
            if (p == 0)
            {
                if (q < 0)
                    return false;

                continue;
            }

            float t = q / p;
            if (p < 0)
                enter = Math.Max(enter, t);
            else
                leave = Math.Min(leave, t);

            if (enter > leave)
                return false;
        }

        return true;
    }

    /// <summary>Adds the parts of a rectangle outside another: up to four bands.</summary>
    private static void Subtract(SKRectI part, SKRectI hidden, List<SKRectI> into)
    {
        var shared = SKRectI.Intersect(part, hidden);
        if (shared.IsEmpty)
        {
            into.Add(part);
            return;
        }

        if (part.Top < shared.Top)
            into.Add(new SKRectI(part.Left, part.Top, part.Right, shared.Top));
        if (shared.Bottom < part.Bottom)
            into.Add(new SKRectI(part.Left, shared.Bottom, part.Right, part.Bottom));
        if (part.Left < shared.Left)
            into.Add(new SKRectI(part.Left, shared.Top, shared.Left, shared.Bottom));
        if (shared.Right < part.Right)
            into.Add(new SKRectI(shared.Right, shared.Top, part.Right, shared.Bottom));
    }

    /// <summary>The pixels that a draw may touch, within the view.</summary>
    private static SKRectI ReachOf(in DrawCommand command, in SKRectI view)
    {
        // A receding plane may reach anywhere, even from behind the camera.
        if (IsPerspective(command.matrix))
            return view;

        SKRect local = command.kind == DrawCommandKind.Image ? SKRect.Create(command.image!.Width, command.image.Height) : command.target;
        SKRect reach = command.matrix.MapRect(local);
        // A smoothed edge reaches into the pixel beyond.
        var pixels = new SKRectI(
            (int)MathF.Floor(reach.Left) - 1, (int)MathF.Floor(reach.Top) - 1, (int)MathF.Ceiling(reach.Right) + 1, (int)MathF.Ceiling(reach.Bottom) + 1);
        return SKRectI.Intersect(pixels, view);
    }

    private static bool IsPerspective(in SKMatrix matrix) => matrix.Persp0 != 0 || matrix.Persp1 != 0;

    /// <summary>The divisor of a picture's point: positive in front of the camera.</summary>
    private static float Depth(in SKMatrix matrix, SKPoint point) =>
        matrix.Persp0 * point.X + matrix.Persp1 * point.Y + matrix.Persp2;
}
