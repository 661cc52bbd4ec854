namespace Quenwood.Engine;

/// <summary>
/// Reads the packed bytes of catalogue entries from the package files: a downloaded package in the delivered folder is
/// preferred to the shipped one of the same name.
/// </summary>
/// <param name="shippedFolder">The folder of the packages that ship with the application.</param>
internal sealed class PackageFiles(string shippedFolder)
{
    public string shippedFolder { get; } = shippedFolder;

    public string? deliveredFolder { get; set; }

    public byte[] ReadBytes(CatalogueEntry entry) => Read(PackageOf(entry), entry.offset, entry.length);

    /// <summary>The package is chosen at once, so that the later read takes its bytes from the same file.</summary>
    public (byte[] start, Func<byte[]> readWhole) ReadInTwo(CatalogueEntry entry, int startLength)
    {
        var package = PackageOf(entry);
        return (Read(package, entry.offset, Math.Min(startLength, entry.length)), () => Read(package, entry.offset, entry.length));
    }

    private string PackageOf(CatalogueEntry entry)
    {
        // A catalogue may have been downloaded, so its package names must not lead out of the package folders.
        var package = Path.GetFileName(entry.package);
        var delivered = deliveredFolder is null ? null : Path.Combine(deliveredFolder, package);
        return File.Exists(delivered) ? delivered : Path.Combine(shippedFolder, package);
    }

    private static byte[] Read(string package, int offset, int length)
    {
        using var file = File.OpenRead(package);
        var bytes = new byte[length];
        file.Position = offset;
        file.ReadExactly(bytes);
        return bytes;
    }
}
