namespace QuenwoodShared.Cms;

/// <summary>Downloads files one at a time, and stops at the first that fails.</summary>
public class ContentDownloadQueue : AbstractExecutionQueue<IContentDownloadQueueItem>, IContentDownloadQueueItem
{
    private float m_progressWeight = 1;

    public virtual float progress => GetItems().Sum(item => item.progress) * m_progressWeight;
    public virtual int size => int.CreateSaturating(totalBytes);

    public ContentDownloadError? error => GetItems()
        .OfType<ContentDownloadQueueItem>()
        .FirstOrDefault(item => item is { result: ExecutionQueueResult.Fail, hasError: true })?.error;

    private long totalBytes => GetItems().Sum(item => (long)item.size);

    public virtual void SetProgressWeight(float weight) => m_progressWeight = weight;

    /// <summary>Makes the queue's progress follow the bytes, not the number of files.</summary>
    public void WeighItemsBySize()
    {
        var total = (float)Math.Max(totalBytes, 1);
        foreach (var item in GetItems())
            item.SetProgressWeight(item.size / total);
    }

    public virtual void Abort()
    {
        if (state == ExecutionQueueState.Completed)
            return;

        // An aborted item counts as done, so a queue that was still running would start the next.
        state = ExecutionQueueState.Stopped;
        foreach (var item in m_currentItems.OfType<IContentDownloadQueueItem>().ToArray())
            item.Abort();

        End(ExecutionQueueResult.Aborted);
    }
}
