/*
 * Holds the databases of one manifest and finds them by remote name, local name or database id,
 * giving the first match or null. The searches dereference each item, so they rely on hasFileList,
 * which ManifestReader checks.
 */
using Newtonsoft.Json;

namespace QuenwoodShared.Cms;

/// <summary>The content databases of one content version.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class CMSManifest : IContentDeliveryManifest
{
    [JsonProperty] public string? contentVersion { get; init; }
    [JsonProperty] public CMSManifestItem[]? items { get; init; }

    /// <summary>
    /// A null item fails the pattern, as does one with a null among its patches.
    /// </summary>
    public bool hasFileList => items is not null && Array.TrueForAll(items, item => item is { hasWholePatchList: true });

    public IReadOnlyList<IContentDeliveryManifestFile> GetAllFiles() => items ?? [];

    public IContentDeliveryManifestFile? GetFileByRemoteFilename(string name) =>
        items?.FirstOrDefault(item => item.GetFilenameRemote() == name);

    public CMSManifestItem? GetFileByDatabaseId(string databaseId) =>
        items?.FirstOrDefault(item => item.databaseId == databaseId);

    public CMSManifestItem? GetFileByLocalName(string name) => items?.FirstOrDefault(item => item.GetFilenameLocal() == name);
}
