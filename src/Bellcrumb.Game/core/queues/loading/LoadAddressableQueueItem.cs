using QuenwoodShared.Cms;

namespace QuenwoodShared;

/// <summary>A load item that loads by asset reference.</summary>
public interface ILoadAddressableQueueItem : ILoadQueueItem
{
    AssetReference? assetReference { get; }
}

/// <summary>Loads an asset of any kind, which can then be read through every reference to it.</summary>
public class LoadAddressableQueueItem(AssetReference? assetReference) : LoadAddressableQueueItem<EngineObject>(assetReference)
{
    public LoadAddressableQueueItem(VarnelAssetReferenceWrapper wrapper) : this(wrapper.assetReference)
    {
    }
}

/// <summary>Holds one counted load of an asset, from the item's start until its unloading.</summary>
public class LoadAddressableQueueItem<TObject>(AssetReference? assetReference) : LoadQueueItem, ILoadAddressableQueueItem
    where TObject : class
{
    private static readonly TObject? s_defaultResult = default;

    private readonly AssetReference? m_assetReference = assetReference;
    private AssetHandle<TObject>? m_LoadOperation;

    public virtual AssetReference? assetReference => m_assetReference;
    public virtual TObject? Asset => m_LoadOperation is { isValid: true } handle ? handle.result : s_defaultResult;
    public override bool isLoaded => m_LoadOperation is { isValid: true, status: AssetLoadStatus.Succeeded };

    protected virtual AssetHandle<TObject> TriggerAssetLoad(AssetReference? reference) => Assets.LoadAsync<TObject>(reference);

    protected override void Execute()
    {
        m_LoadOperation = TriggerAssetLoad(assetReference);
        m_LoadOperation.Completed += OnLoadCompleted;
    }

    protected override void ExecuteUnload()
    {
        if (m_LoadOperation is not null)
        {
            // A load that a failing queue abandoned may still be under way, and its release must not count as a failure.
            m_LoadOperation.Completed -= OnLoadCompleted;
            m_LoadOperation.Release();
        }

        End();
    }

    private void OnLoadCompleted(AssetHandle<TObject> handle)
    {
        if (handle.status == AssetLoadStatus.Succeeded)
        {
            End();
            return;
        }

        EngineLog.Error($"Failed to load Addressable Asset guid: {assetReference?.assetGuid}. ");
        if (handle.exception is { } cause)
            EngineLog.Warning(cause.ToString());

        End(ExecutionQueueResult.Fail);
    }
}
