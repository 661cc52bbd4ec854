using QuenwoodShared.Services;

namespace QuenwoodShared.Cms;

/// <summary>Keeps one kind of content up to date: it runs on an active manifest while a newer, pending one downloads.</summary>
public interface IContentDeliveryService : IService
{
    IContentDeliveryManifest? activeManifest { get; }
    IContentDeliveryManifest? pendingManifest { get; }

    bool HasDownloadsEnabled();

    /// <summary>Must come before every other call.</summary>
    void SetEnvironment(IEnvironmentConfig environment);

    /// <summary>Chooses the manifest to run on, among the shipped one and those stored by earlier runs.</summary>
    ContentDeliveryServiceRequest<IContentDeliveryManifest> InitializeActiveManifest();

    string GetBucketURL(string? contentPath);
    string GetBucketURL(string badge, string? contentPath);
    string GetStoragePath();
    string GetStoragePath(string path);

    /// <summary>
    /// Asks for the latest release. An error means that there is nothing newer, or that the service was not reached.
    /// </summary>
    ContentDeliveryServiceRequest<IContentDeliveryManifest> FetchManifest();

    /// <summary>Whether a file that is needed this soon is still missing.</summary>
    bool HasRequiredContent(ContentDeliveryFile.RequirementType requirementType);

    ContentDownloadServiceRequest DownloadContent(ContentDeliveryFile.RequirementType requirementType);
    ContentDeliveryFile? GetFileByLocalFileName(string localName);

    /// <summary>Makes the pending manifest the active one, within the call. It does not check that its files are there.</summary>
    ContentDeliveryServiceRequest<IContentDeliveryManifest> PromotePendingManifest();
}

/// <summary>A delivery service whose manifests are of a known kind.</summary>
public interface IContentDeliveryService<out TManifest> : IContentDeliveryService
    where TManifest : class, IContentDeliveryManifest
{
    new TManifest? activeManifest { get; }
    new TManifest? pendingManifest { get; }
}

/// <summary>Tells where on the delivery service a kind of content is kept.</summary>
public interface IDetailContentDeliveryService
{
    string GetDefaultBadge();
    string GetBucketId();
    string GetProjectId();
}
