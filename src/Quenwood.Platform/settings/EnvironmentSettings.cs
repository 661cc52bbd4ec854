namespace Quenwood.Platform;

/// <summary>The identifiers under which the backend and the content-delivery service know one environment.</summary>
public sealed record EnvironmentSettings(
    string id, string titleId, string projectId, string assetBucketId, string contentBucketId, bool allowInEditor = false);
