/*
 * Holds the identifiers of one environment, filled from JSON by field name. Only the marked fields
 * take part, so renaming one breaks the match with its key in the records.
 */
using Newtonsoft.Json;

namespace QuenwoodShared.Services;

/// <summary>One environment, as read from its JSON record.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class EnvironmentConfig : DataAsset, IEnvironmentConfig
{
    [Serialized, JsonProperty] private string m_environmentId = "";
    [Serialized, JsonProperty] private string m_playfabTitleId = "";
    [Serialized, JsonProperty] private string m_engineProjectId = "";
    [Serialized, JsonProperty] private string m_assetBucketId = "";
    [Serialized, JsonProperty] private string m_cmsBucketId = "";

    /// <summary>
    /// Lower case makes "Live" and "live" the same environment wherever ids are compared.
    /// </summary>
    public string environmentId => m_environmentId.ToLowerInvariant();
    public string playfabTitleId => m_playfabTitleId;
    public string engineProjectId => m_engineProjectId;
    public string assetBucketId => m_assetBucketId;
    public string cmsBucketId => m_cmsBucketId;
}
