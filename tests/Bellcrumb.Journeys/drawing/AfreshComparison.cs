using Quenwood.Engine.Rendering;
using SkiaSharp;

namespace Bellcrumb.Journeys;

/// <summary>
/// Draws every frame of a run twice at its end, as the window does and afresh, and holds the two against each other pixel for
/// pixel. The window's side is drawn as the desktop draws it, into its part of a window that only has the bars beside it
/// cleared, so that it keeps what the frames before left in it; the afresh side on a surface of its own cleared to a colour
/// that the game never shows, so that a pixel that a frame fails to set shows as well as one that is kept too long.
/// </summary>
/// <remarks>
/// A wide blur over the screen is drawn by the same shrinking path on both sides, and tinted sprites from tinted copies on
/// both, those afresh made for the frame alone: neither keeps anything between frames that decides its pixels, and how far
/// each may stand from Skia's own blur or tint is a matter for their own tests.
/// </remarks>
public sealed class AfreshComparison : IDisposable
{
    private const int MostSavedFrames = 3;

    private static readonly SKColor s_unset = new(0xFF, 0x00, 0xFF);
    private static readonly SKColor s_bars = new(0x5B, 0x34, 0x20);

    private SKSurface m_kept = null!;
    private SKSurface m_afresh = null!;
    private SKRectI m_view;
    private readonly string m_name;
    private readonly List<string> m_differences = [];
    private bool m_isDone;

    /// <summary>Compares the run's frames from the end of the next one on, while <see cref="isComparing"/> holds.</summary>
    public AfreshComparison(Player player, string name)
    {
        m_name = name;
        Resize(bars: 0);
        player.host.runtime.AddCallback(FramePhase.BeforeDraw, Compare);
    }

    /// <summary>False between the parts of a run that are compared: then no frame is drawn, as in a window that is hidden.</summary>
    public bool isComparing { get; set; } = true;

    /// <summary>How many frames were compared.</summary>
    public int frames { get; private set; }

    /// <summary>How many of them copied some of their opening from the pixels kept, or kept it for the next frame.</summary>
    public int framesWithKeptPixels { get; private set; }

    /// <summary>Fails with each frame that differed, and where its pictures were saved.</summary>
    public void AssertSame()
    {
        TestContext.Current.TestOutputHelper?.WriteLine(
            $"{m_name}: {frames} frames compared, {framesWithKeptPixels} of them with kept pixels, {m_differences.Count} differed.");
        Assert.True(m_differences.Count == 0, string.Join('\n', m_differences.Take(20)));
    }

    /// <summary>
    /// As a player resizes the window: from the next frame on, the game is drawn between bars so wide. The frame drawn afresh
    /// lies as far in on its own surface, since Skia samples a picture by where it lands on the pixels.
    /// </summary>
    public void Resize(int bars)
    {
        m_kept?.Dispose();
        m_afresh?.Dispose();
        var info = new SKImageInfo(Screen.width + (2 * bars), Screen.height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        (m_kept, m_afresh) = (SKSurface.Create(info), SKSurface.Create(info));
        m_view = SKRectI.Create(bars, 0, Screen.width, Screen.height);
        m_afresh.Canvas.Translate(bars, 0);
    }

    public void Dispose()
    {
        m_isDone = true;
        m_kept.Dispose();
        m_afresh.Dispose();
    }

    private void Compare()
    {
        if (m_isDone || !isComparing)
            return;

        var window = m_kept.Canvas;
        if (m_view.Left > 0)
        {
            window.Save();
            window.ClipRect(m_view, SKClipOperation.Difference);
            window.Clear(s_bars);
            window.Restore();
        }

        FrameRenderer.Draw(window, m_view);
        if (RenderWorld.current.painter.keptDraws > 0)
            framesWithKeptPixels++;

        m_afresh.Canvas.Clear(s_unset);
        FrameRenderer.DrawAfresh(m_afresh.Canvas);
        frames++;

        using var keptWindow = m_kept.PeekPixels();
        using var afreshWindow = m_afresh.PeekPixels();
        using var kept = keptWindow.ExtractSubset(m_view)!;
        using var afresh = afreshWindow.ExtractSubset(m_view)!;
        if (Same(kept, afresh))
            return;

        var (count, most, bounds) = Differences(kept, afresh);
        var saved = m_differences.Count < MostSavedFrames ? Save(GameTime.frameCount) : "";
        m_differences.Add(
            $"Frame {GameTime.frameCount}: {count} pixels differ, by up to {most} levels, within {bounds}{saved}.");
    }

    private static bool Same(SKPixmap kept, SKPixmap afresh)
    {
        for (var y = 0; y < kept.Height; y++)
        {
            if (!Row(kept, y).SequenceEqual(Row(afresh, y)))
                return false;
        }

        return true;
    }

    private static ReadOnlySpan<byte> Row(SKPixmap pixels, int y) =>
        pixels.GetPixelSpan()[(y * pixels.RowBytes)..][..(pixels.Width * 4)];

    private static (int count, int most, SKRectI bounds) Differences(SKPixmap kept, SKPixmap afresh)
    {
        var (count, most) = (0, 0);
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, -1, -1);
        for (var y = 0; y < kept.Height; y++)
        {
            var keptRow = Row(kept, y);
            var afreshRow = Row(afresh, y);
            if (keptRow.SequenceEqual(afreshRow))
                continue;

            for (var x = 0; x < kept.Width; x++)
            {
                var pixel = 0;
                for (var channel = 0; channel < 4; channel++)
                    pixel = Math.Max(pixel, Math.Abs(keptRow[(x * 4) + channel] - afreshRow[(x * 4) + channel]));

                if (pixel == 0)
                    continue;

                count++;
                most = Math.Max(most, pixel);
                (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x + 1), Math.Max(bottom, y + 1));
            }
        }

        return (count, most, new SKRectI(left, top, right, bottom));
    }

    private string Save(int frame)
    {
        var folder = Path.Combine(ArtifactsFolder(), "screens", "afresh", m_name);
        Directory.CreateDirectory(folder);
        var keptPath = Path.Combine(folder, $"frame-{frame}-kept.png");
        var afreshPath = Path.Combine(folder, $"frame-{frame}-afresh.png");
        var marksPath = Path.Combine(folder, $"frame-{frame}-differences.png");
        using var kept = m_kept.Snapshot(m_view);
        using var afresh = m_afresh.Snapshot(m_view);
        Write(kept, keptPath);
        Write(afresh, afreshPath);

        // The frame faded, with each pixel that differs in full red.
        using var marks = SKSurface.Create(kept.Info);
        using (var faded = new SKPaint { Color = SKColors.White.WithAlpha(64) })
            marks.Canvas.DrawImage(kept, 0, 0, SKSamplingOptions.Default, faded);

        using (var keptPixels = kept.PeekPixels())
        using (var afreshPixels = afresh.PeekPixels())
        {
            for (var y = 0; y < keptPixels.Height; y++)
            {
                for (var x = 0; x < keptPixels.Width; x++)
                {
                    if (keptPixels.GetPixelColor(x, y) != afreshPixels.GetPixelColor(x, y))
                        marks.Canvas.DrawPoint(x, y, SKColors.Red);
                }
            }
        }

        using (var image = marks.Snapshot())
            Write(image, marksPath);

        return $", saved as {keptPath}, {afreshPath} and {marksPath}";

        static void Write(SKImage image, string path)
        {
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(path, png.ToArray());
        }
    }

    private static string ArtifactsFolder()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is { Name: not "artifacts" })
            folder = folder.Parent;

        return folder?.FullName ?? AppContext.BaseDirectory;
    }
}
