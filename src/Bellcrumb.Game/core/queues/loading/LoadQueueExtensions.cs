using QuenwoodShared.Cms;

namespace QuenwoodShared;

/// <summary>Queues the assets that content records name.</summary>
public static class LoadQueueExtensions
{
    /// <summary>Adds a load item for an asset, unless the record leaves that asset out.</summary>
    public static void AddAsset(this LoadQueue queue, VarnelAssetReferenceWrapper? asset)
    {
        if (asset?.assetReference is { } reference)
            queue.Add(new LoadAddressableQueueItem(reference));
    }
}
