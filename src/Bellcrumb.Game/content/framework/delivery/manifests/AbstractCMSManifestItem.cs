using Newtonsoft.Json;

namespace QuenwoodShared.Cms;

/// <summary>What a database and a patch have in common in a manifest.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class AbstractCMSManifestItem : IContentDeliveryManifestFile
{
    private string? m_filenameLocal;

    [JsonProperty] public string? databaseId { get; init; }
    [JsonProperty] public string? checksum { get; init; }
    [JsonProperty] public int byteSize { get; init; }

    public string? GetHash() => checksum;

    public int GetByteSize() => byteSize;

    /// <summary>Holds the checksum, so that a new version is stored beside the one in use.</summary>
    public virtual string GetFilenameLocal() => m_filenameLocal ??= $"{databaseId}.{checksum}.bytes";

    public virtual string GetFilenameRemote() => $"{databaseId}.bytes";
}
