namespace QuenwoodShared.Cms;

/// <summary>The download of one file, or of a queue of them.</summary>
public interface IContentDownloadQueueItem : IQueueItem
{
    /// <summary>From 0 up to the item's weight.</summary>
    float progress { get; }

    /// <summary>In bytes.</summary>
    int size { get; }

    void Abort();
    void SetProgressWeight(float weight);
}
