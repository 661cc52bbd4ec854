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

    private readonly SceneLoadMode m_loadMode = loadMode;

    public SceneLoadMode loadMode => m_loadMode;

    protected override AssetHandle<Scene> TriggerAssetLoad(AssetReference? reference) =>
        Assets.LoadSceneAsync(reference, m_loadMode);

    protected override void ExecuteUnload() => End();
}
