using Newtonsoft.Json;

namespace QuenwoodShared.Cms;

/// <summary>The asset packages of one content version, and their catalogue.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class BexholdAssetBundleManifest : IContentDeliveryManifest
{
    [JsonProperty] public BexholdAssetBundleManifestEntry[]? entries { get; init; }
    [JsonProperty] public string? contentVersion { get; init; }

    public bool hasFileList => entries is not null && Array.TrueForAll(entries, entry => entry is not null);

    public IReadOnlyList<IContentDeliveryManifestFile> GetAllFiles() => entries ?? [];

    public IContentDeliveryManifestFile? GetFileByRemoteFilename(string name) =>
        entries?.FirstOrDefault(entry => entry.GetFilenameRemote() == name);

    /// <summary>The files of every package group up to and including the given one.</summary>
    public IEnumerable<BexholdAssetBundleManifestEntry> GetEntriesUpTo(long packageIndex) =>
        (entries ?? []).Where(entry => entry.packageIndex <= packageIndex);
}
