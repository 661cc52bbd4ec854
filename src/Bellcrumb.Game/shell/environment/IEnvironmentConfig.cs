namespace QuenwoodShared.Services;

/// <summary>The identifiers under which the outside services know one environment of the game.</summary>
public interface IEnvironmentConfig
{
    string environmentId { get; }
    string playfabTitleId { get; }
    string engineProjectId { get; }
    string assetBucketId { get; }
    string cmsBucketId { get; }
}
