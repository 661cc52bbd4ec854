using Quenwood.Bexhold.Gameplay.Model;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>Makes the pool that hands out the scene objects of board items, ready with every loaded item template.</summary>
public sealed class SceneObjectPoolTask(LoadQueue moduleLoadQueue) : IConstructTask, IDisposeTask
{
    public const string PoolName = "[EntityView Pool]";

    private readonly GameplayLoadQueue? m_loadQueue = moduleLoadQueue as GameplayLoadQueue;
    private EntitySceneObjectPool? m_sceneObjectPool;

    public void Construct()
    {
        var pool = m_sceneObjectPool = EntitySceneObjectPool.CreateNewInstance(PoolName);
        var provider = Injection.GetProvider(InjectionContext.Gameplay);
        provider.Map(pool);
        provider.Map(typeof(MappedAssetPool<EntitySceneObject>), pool);
        if (m_loadQueue == null)
            return;

        // Items also load their HUD pictures and plain assets, which are no pool's templates.
        foreach (var item in m_loadQueue.boardItems.GetItems())
        {
            if (item is ILoadAddressableQueueItem { state: ExecutionQueueState.Completed, assetReference: { } reference }
                && reference.asset is SceneObject template && template.GetComponent<EntitySceneObject>() != null)
            {
                pool.Register(reference);
            }
        }
    }

    public void Dispose()
    {
        if (m_sceneObjectPool != null)
            m_sceneObjectPool.sceneObject.Destroy();
    }
}
