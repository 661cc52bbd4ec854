using System.Security.Cryptography;
using System.Text.Json;

namespace Bellcrumb.ContentBuilder;

/// <summary>
/// Lays out one set of content: a package for each first folder, their catalogue and manifest, and the resources.
/// </summary>
internal static class Packager
{
    private static readonly JsonSerializerOptions s_indented = new() { WriteIndented = true, NewLine = "\n" };

    /// <returns>The bytes of each file, by its path in the content folder.</returns>
    public static Dictionary<string, byte[]> LayOut(BuildContext context, IReadOnlyList<string> assemblies, bool withTestContent)
    {
        // The tests' version of a resource takes the place of the one that ships.
        var files = context.resources
            .Where(resource => withTestContent || !resource.isTestOnly)
            .OrderByDescending(resource => resource.isTestOnly)
            .DistinctBy(resource => resource.path)
            .ToDictionary(resource => $"{Resources.Folder}/{resource.path}", resource => resource.bytes);
        foreach (var file in context.streamingFiles.Where(file => withTestContent || !file.isTestOnly))
            files[$"{StreamingFiles.Folder}/{file.path}"] = file.bytes;

        var entries = new List<CatalogueEntry>();
        var listed = new List<ManifestEntry>();
        foreach (var assets in context.assets.Where(asset => withTestContent || !asset.isTestOnly).GroupBy(PackageOf))
        {
            var package = Concatenate(assets);

            // Named for its contents, so that a delivered package never stands in for another version of itself.
            var checksum = Checksum(package);
            var name = $"{assets.Key}_{checksum}.pack";
            files[$"{StreamingFiles.Folder}/{StreamingFiles.PlatformFolderName}/{name}"] = package;
            listed.Add(new ManifestEntry(name, checksum, package.Length));
            entries.AddRange(Locate(assets, name));
        }

        var catalogue = new Catalogue(assemblies, entries).ToJson();
        listed.Add(new ManifestEntry($"catalog_{context.contentVersion}.json", Checksum(catalogue), catalogue.Length));
        files[$"{StreamingFiles.Folder}/{StreamingFiles.CatalogueName}"] = catalogue;
        files[$"{StreamingFiles.Folder}/{StreamingFiles.ManifestName}"] =
            JsonSerializer.SerializeToUtf8Bytes(new Manifest(context.contentVersion, listed), s_indented);
        return files;
    }

    private static string PackageOf(BuiltAsset asset) => asset.isTestOnly ? "tests" : asset.entry.path.Split('/')[0];

    private static string Checksum(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    private static byte[] Concatenate(IEnumerable<BuiltAsset> assets)
    {
        using var package = new MemoryStream(assets.Sum(asset => asset.bytes.Length));
        foreach (var asset in assets)
            package.Write(asset.bytes);

        return package.ToArray();
    }

    private static IEnumerable<CatalogueEntry> Locate(IEnumerable<BuiltAsset> assets, string package)
    {
        var offset = 0;
        foreach (var asset in assets)
        {
            yield return asset.entry with { package = package, offset = offset, length = asset.bytes.Length };
            offset += asset.bytes.Length;
        }
    }

    private sealed record Manifest(string contentVersion, List<ManifestEntry> entries);

    /// <summary>
    /// Everything ships with the game and belongs to the first group, so a fresh install waits for no download.
    /// </summary>
    private sealed record ManifestEntry(
        string filename, string computedHash, int fileSize, bool embedded = true, int packageIndex = 0);
}
