/*
 * Builds an ObjectPool of components cloned from a template. Get takes an idle instance or lets
 * CreateInstance clone one, while Push sends the instance through ResetInstance, which deactivates
 * it and moves it back under the container, before it is stacked again. A clone carries this pool
 * in ownerPool, so a holder can return it through the instance itself.
 */
namespace QuenwoodShared;

/// <summary>Copies of one template. They come out inactive: the caller places and activates them.</summary>
public class ActorPool<T> : IObjectPool<T> where T : Component, IPooledBehaviour<T>
{
    private readonly T m_SourceTemplate;
    private readonly Transform m_PoolContainer;
    private readonly Action<T>? m_CreationCallback;
    private readonly Action<T>? m_ResetCallback;
    private readonly ObjectPool<T> m_ObjectPool;

    /// <summary>Builds the pool with one idle instance in it.</summary>
    public ActorPool(T template, Transform container, Action<T>? creationCallback = null, Action<T>? resetCallback = null)
    {
        m_SourceTemplate = template;
        m_PoolContainer = container;
        m_CreationCallback = creationCallback;
        m_ResetCallback = resetCallback;
        m_ObjectPool = new ObjectPool<T>(CreateInstance, ResetInstance);

        // Makes one instance and returns it, which runs both callbacks inside the constructor, so
        // this must follow the assignments of the fields they and the template need.
        Push(Get());
    }

    /// <summary>
    /// The inner pool was given a factory, so an empty stack leads to a new clone and not to null.
    /// </summary>
    public T Get() => m_ObjectPool.Get()!;

    public T Get(Transform? parent)
    {
        var instance = Get();
        instance.transform.SetParent(parent, keepWorldPlacement: false);
        return instance;
    }

    public void Push(T instance) => m_ObjectPool.Push(instance);

    private T CreateInstance()
    {
        var instance = SceneObject.Instantiate(m_SourceTemplate, m_PoolContainer);
        instance.ownerPool = this;
        instance.sceneObject.SetActive(false);
        m_CreationCallback?.Invoke(instance);
        return instance;
    }

    private void ResetInstance(T instance)
    {
        instance.sceneObject.SetActive(false);
        instance.transform.SetParent(m_PoolContainer, keepWorldPlacement: false);
        m_ResetCallback?.Invoke(instance);
    }
}
