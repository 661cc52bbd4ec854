namespace QuenwoodShared.Cms;

/// <summary>The delivery of the content databases, and how far an update has come.</summary>
public interface ICMSContentProviderService : IContentDeliveryService, ICMSLoaderFileProvider
{
    /// <summary>A newer release is known.</summary>
    bool isPendingUpdateDownload { get; }

    bool isUpdateDownloading { get; }

    /// <summary>The newer release is all here, and can be promoted between two modules.</summary>
    bool isReadyUpdate { get; }
}
