using Newtonsoft.Json;

namespace QuenwoodShared.Cms;

/// <summary>One database of a manifest, with the patches that lead to it from older versions.</summary>
public class CMSManifestItem : AbstractCMSManifestItem, IContentDeliveryManifestPatchableFile
{
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public CMSManifestPatchItem[]? patchFiles { get; init; }

    internal bool hasWholePatchList => GetPatchFiles().All(patch => patch is not null);

    public IReadOnlyList<IContentDeliveryManifestPatchFile> GetPatchFiles() => patchFiles ?? [];

    public IContentDeliveryManifestPatchFile? GetPatchForVersion(string? version) =>
        patchFiles?.FirstOrDefault(patch => patch.patchVersion == version);
}
