namespace Bellcrumb.ContentBuilder;

/// <summary>A rasterised drawing on its way into an atlas.</summary>
internal sealed record Picture(SourceFile file, ArtSettings settings, byte[] png)
{
    public Vector2Int size { get; } = MediaAssets.SizeOfPng(png);

    /// <summary>True for a picture that would crowd the others out of an atlas.</summary>
    public bool standsAlone => Math.Min(size.X, size.Y) > 512 || Math.Max(size.X, size.Y) > 1024;
}
