using QuenwoodShared.Cms;

namespace QuenwoodShared;

/// <summary>Opens a scene by reference. Unloading leaves it open: it goes when another scene is loaded singly.</summary>
public class LoadAddressableSceneQueueItem(AssetReference? assetReference, SceneLoadMode loadMode)
    : LoadAddressableQueueItem<Scene>(assetReference)
{
    public LoadAddressableSceneQueueItem(VarnelAssetReferenceWrapper<Scene> wrapper, SceneLoadMode loadMode)
        : this(wrapper.assetReference, loadMode)
    {
    }

    public SceneLoadMode loadMode { get; } = loadMode;

    protected override AssetHandle<Scene> TriggerAssetLoad(AssetReference? reference) =>
        Assets.LoadSceneAsync(reference, loadMode);

    protected override void ExecuteUnload() => End();
}
