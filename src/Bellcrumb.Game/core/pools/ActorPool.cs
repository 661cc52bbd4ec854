namespace QuenwoodShared;

/// <summary>Copies of one template. They come out inactive: the caller places and activates them.</summary>
public class ActorPool<T> : IObjectPool<T> where T : Component, IPooledBehaviour<T>
{
    private readonly T m_sourceTemplate;
    private readonly Transform m_poolContainer;
    private readonly Action<T>? m_creationCallback;
    private readonly Action<T>? m_resetCallback;
    private readonly ObjectPool<T> m_objectPool;

    /// <summary>Builds the pool with one idle instance in it.</summary>
    public ActorPool(T template, Transform container, Action<T>? creationCallback = null, Action<T>? resetCallback = null)
    {
        m_sourceTemplate = template;
        m_poolContainer = container;
        m_creationCallback = creationCallback;
        m_resetCallback = resetCallback;
        m_objectPool = new ObjectPool<T>(CreateInstance, ResetInstance);

        Push(Get());
    }

    public T Get() => m_objectPool.Get()!;

    public T Get(Transform? parent)
    {
        var instance = Get();
        instance.transform.SetParent(parent, keepWorldPlacement: false);
        return instance;
    }

    public void Push(T instance) => m_objectPool.Push(instance);

    private T CreateInstance()
    {
        var instance = SceneObject.Instantiate(m_sourceTemplate, m_poolContainer);
        instance.ownerPool = this;
        instance.sceneObject.SetActive(false);
        m_creationCallback?.Invoke(instance);
        return instance;
    }

    private void ResetInstance(T instance)
    {
        instance.sceneObject.SetActive(false);
        instance.transform.SetParent(m_poolContainer, keepWorldPlacement: false);
        m_resetCallback?.Invoke(instance);
    }
}
