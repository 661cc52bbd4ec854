namespace QuenwoodShared;

/// <summary>Loads an application resource by path. It stays held after the item has been unloaded.</summary>
public class LoadResourceQueueItem<T>(string path) : LoadQueueItem where T : class
{
    public T? asset { get; private set; }
    public override bool isLoaded => asset is not null;

    protected override void Execute() => Resources.LoadAsync<T>(path).Completed += handle =>
    {
        asset = handle.result;
        End(isLoaded ? ExecutionQueueResult.Success : ExecutionQueueResult.Fail);
    };

    protected override void ExecuteUnload() => End();
}
