using Newtonsoft.Json;

namespace QuenwoodShared.Cms;

/// <summary>One asset package, or the catalogue, in a manifest.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class BexholdAssetBundleManifestEntry : IContentDeliveryManifestFile
{
    [JsonProperty] public string? filename { get; init; }

    /// <summary>Whether the file ships with the game.</summary>
    [JsonProperty] public bool embedded { get; init; }

    [JsonProperty] public string? computedHash { get; init; }

    /// <summary>The group that the file belongs to; the player needs higher groups as the story goes on.</summary>
    [JsonProperty] public int packageIndex { get; init; }

    [JsonProperty] public int fileSize { get; init; }

    public string? GetHash() => computedHash;

    public string GetFilenameLocal() => filename ?? "";

    public string GetFilenameRemote() => Uri.EscapeDataString($"{StreamingFiles.PlatformFolderName}/{filename}");

    public int GetByteSize() => fileSize;
}
