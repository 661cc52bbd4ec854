using SkiaSharp;

namespace Bellcrumb.Journeys;

/// <summary>
/// Lays saved screens out as labelled thumbnails on sheets of twenty, so that a whole family of screens (every level's
/// opening board, every popup, the café on each day) can be judged side by side as a player would see them.
/// </summary>
public static class ContactSheet
{
    private const int Columns = 5;
    private const int Rows = 4;
    private const int ThumbnailWidth = 270;
    private const int ThumbnailHeight = 480;
    private const int Gap = 24;
    private const int CaptionHeight = 44;
    private const int TitleHeight = 90;

    private static readonly SKColor s_cream = SKColor.Parse("#FFF4DF");
    private static readonly SKColor s_cocoa = SKColor.Parse("#5B3420");
    private static readonly SKColor s_caramel = SKColor.Parse("#D98F45");

    /// <summary>The folder that the sheets are written to.</summary>
    public static string folder => Path.Combine(ArtifactsFolder(), "contact-sheets");

    /// <summary>The saved screen of a journey, as <see cref="Player.Screenshot"/> wrote it.</summary>
    public static string ScreenOf(string journeyName, string name) => Path.Combine(ArtifactsFolder(), "screens", journeyName, $"{name}.png");

    /// <summary>
    /// Writes <c>NAME-1.png</c>, <c>NAME-2.png</c>... with twenty pictures each, captioned, and answers their paths. Old sheets
    /// of the same name are removed first, so that a family that shrinks leaves no stale sheet behind.
    /// </summary>
    public static IReadOnlyList<string> Write(string name, string title, IReadOnlyList<(string caption, string path)> pictures)
    {
        Directory.CreateDirectory(folder);
        foreach (var stale in Directory.GetFiles(folder, $"{name}-*.png"))
            File.Delete(stale);

        var perSheet = Columns * Rows;
        var sheets = new List<string>();
        for (var first = 0; first < pictures.Count; first += perSheet)
        {
            var number = (first / perSheet) + 1;
            var pageCount = (pictures.Count + perSheet - 1) / perSheet;
            var path = Path.Combine(folder, $"{name}-{number}.png");
            var page = pictures.Skip(first).Take(perSheet).ToList();
            var heading = pageCount > 1 ? $"{title} ({number} of {pageCount})" : title;
            File.WriteAllBytes(path, Paint(heading, page));
            sheets.Add(path);
        }

        return sheets;
    }

    private static byte[] Paint(string title, IReadOnlyList<(string caption, string path)> pictures)
    {
        var rows = (pictures.Count + Columns - 1) / Columns;
        var width = Gap + (Columns * (ThumbnailWidth + Gap));
        var height = TitleHeight + (rows * (ThumbnailHeight + CaptionHeight + Gap)) + Gap;

        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(s_cream);

        using var typeface = FindTypeface();
        using var titleFont = new SKFont(typeface, 44) { Embolden = true };
        using var captionFont = new SKFont(typeface, 24);
        using var ink = new SKPaint { Color = s_cocoa, IsAntialias = true };
        using var frame = new SKPaint { Color = s_caramel, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        using var sampling = new SKPaint { IsAntialias = true };

        if (typeface != null)
            canvas.DrawText(title, Gap, TitleHeight - 30, SKTextAlign.Left, titleFont, ink);

        for (var i = 0; i < pictures.Count; i++)
        {
            var (caption, path) = pictures[i];
            var left = Gap + (i % Columns * (ThumbnailWidth + Gap));
            var top = TitleHeight + (i / Columns * (ThumbnailHeight + CaptionHeight + Gap));
            var place = SKRect.Create(left, top, ThumbnailWidth, ThumbnailHeight);

            using (var picture = File.Exists(path) ? SKImage.FromEncodedData(path) : null)
            {
                if (picture != null)
                    canvas.DrawImage(picture, place, new SKSamplingOptions(SKCubicResampler.Mitchell), sampling);
            }

            canvas.DrawRoundRect(place, 6, 6, frame);
            if (typeface != null)
                canvas.DrawText(Fit(caption, captionFont), place.MidX, place.Bottom + 32, SKTextAlign.Center, captionFont, ink);
        }

        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>Shortens a caption with an ellipsis until it fits under its thumbnail.</summary>
    private static string Fit(string caption, SKFont font)
    {
        if (font.MeasureText(caption) <= ThumbnailWidth)
            return caption;

        while (caption.Length > 1 && font.MeasureText(caption + "…") > ThumbnailWidth)
            caption = caption[..^1];
        return caption + "…";
    }

    /// <summary>
    /// A face of the machine's own to caption with. The game's typeface lies packed inside its content; a machine without
    /// fonts gets sheets without captions, which still show every picture in a known order.
    /// </summary>
    private static SKTypeface? FindTypeface()
    {
        foreach (var family in new[] { "DejaVu Sans", "Liberation Sans", "Noto Sans", "Sans" })
        {
            var face = SKFontManager.Default.MatchFamily(family);
            if (face == null)
                continue;

            using var font = new SKFont(face);
            if (font.ContainsGlyphs("Aa1"))
                return face;
            face.Dispose();
        }

        var file = new[] { "/usr/share/fonts", "/usr/local/share/fonts" }.Where(Directory.Exists)
            .SelectMany(static root => Directory.EnumerateFiles(root, "*.ttf", SearchOption.AllDirectories))
            .Order(StringComparer.Ordinal)
            .FirstOrDefault();
        return file != null ? SKTypeface.FromFile(file) : null;
    }

    private static string ArtifactsFolder()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is { Name: not "artifacts" })
            folder = folder.Parent;

        return folder?.FullName ?? AppContext.BaseDirectory;
    }
}
