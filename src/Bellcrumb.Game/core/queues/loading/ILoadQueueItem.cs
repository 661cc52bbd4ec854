namespace QuenwoodShared;

/// <summary>A queue item that loads something when started, and can release it again.</summary>
public interface ILoadQueueItem : IQueueItem
{
    bool isLoaded { get; }

    void Unload();
}
