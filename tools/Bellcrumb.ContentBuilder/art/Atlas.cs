using System.Security.Cryptography;
using SkiaSharp;

namespace Bellcrumb.ContentBuilder;

/// <summary>One texture that many small pictures share, filled in shelves from the top.</summary>
internal sealed class Atlas
{
    private const int Side = 2048;

    // Each picture is ringed with copies of its edge, so that filtering never brings in a neighbour.
    private const int Padding = 2;

    private readonly List<(Picture picture, RectInt region)> m_placed = [];
    private Vector2Int m_next;
    private Vector2Int m_size;

    /// <summary>Each picture with the pixels that it covers, counted from the upper left.</summary>
    public IReadOnlyList<(Picture picture, RectInt region)> placed => m_placed;

    /// <summary>Spreads pictures over as many atlases as they need.</summary>
    public static List<Atlas> Pack(IEnumerable<Picture> pictures)
    {
        var atlases = new List<Atlas>();
        var tallestFirst = pictures
            .OrderByDescending(picture => picture.size.Y)
            .ThenBy(picture => picture.file.path, StringComparer.Ordinal);
        foreach (var picture in tallestFirst)
        {
            while (atlases.Count == 0 || !atlases[^1].TryAdd(picture))
                atlases.Add(new Atlas());
        }

        return atlases;
    }

    /// <summary>A digest of what the atlas shows, which also settles where, since the packing is repeatable.</summary>
    public byte[] Digest() => [.. m_placed.SelectMany(place => SHA256.HashData(place.picture.png))];

    public byte[] Draw() => Png.Draw(m_size.X, m_size.Y, canvas =>
    {
        foreach (var (picture, region) in m_placed)
        {
            using var image = SKImage.FromEncodedData(picture.png);
            using var shader = image.ToShader(
                SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, SKMatrix.CreateTranslation(region.x, region.y));
            using var paint = new SKPaint { Shader = shader, BlendMode = SKBlendMode.Src };
            var area = SKRect.Create(region.x, region.y, region.width, region.height);
            canvas.DrawRect(SKRect.Inflate(area, Padding, Padding), paint);
        }
    });

    private bool TryAdd(Picture picture)
    {
        var margin = Vector2Int.One * Padding;
        var cell = picture.size + (margin * 2);
        var corner = m_next.X + cell.X <= Side ? m_next : new Vector2Int(0, m_size.Y);
        if (corner.Y + cell.Y > Side)
            return false;

        m_placed.Add((picture, new RectInt(corner + margin, picture.size)));
        m_next = corner with { X = corner.X + cell.X };
        m_size = Vector2Int.Max(m_size, corner + cell);
        return true;
    }
}
