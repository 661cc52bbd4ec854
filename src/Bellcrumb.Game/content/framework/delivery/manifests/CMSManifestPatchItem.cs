using Newtonsoft.Json;

namespace QuenwoodShared.Cms;

/// <summary>A patch that applies to a database as it was in <see cref="patchVersion"/>.</summary>
public class CMSManifestPatchItem : AbstractCMSManifestItem, IContentDeliveryManifestPatchFile
{
    [JsonProperty] public string? patchVersion { get; init; }

    public string? GetPatchVersion() => patchVersion;

    public string GetPatchFilenameRemote() => $"patch_{patchVersion}_{GetFilenameRemote()}";
}
