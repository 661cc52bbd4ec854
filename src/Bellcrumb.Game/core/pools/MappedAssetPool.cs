namespace QuenwoodShared;

/// <summary>Keeps one pool of instances for each template that has been registered with it.</summary>
public class MappedAssetPool<T> : ScriptComponent where T : Component, IPooledBehaviour<T>
{
    private readonly Dictionary<string, ActorPool<T>> m_poolMap = [];

    /// <summary>Makes the pool of a template, which must be loaded and have a <typeparamref name="T"/> on its root.</summary>
    public virtual void Register(AssetReference reference)
    {
        var (key, asset) = (reference.assetGuid, reference.asset);
        if (m_poolMap.ContainsKey(key))
        {
            EngineLog.Warning(
                $"Trying to register an asset twice to the Asset Object Pool. Asset {asset}, Guid: {key} RuntimeKey: {key}, ");
        }
        else if (asset == null)
        {
            EngineLog.Error("AssetPool cannot handle not yet loaded assets");
        }
        else if (asset is not SceneObject template)
        {
            EngineLog.Error("We can only pool Actor templates at the moment, "
                + "other assets should be referenced from a shared instance or polled manually.");
        }
        else if (!template.TryGetComponent<T>(out var component))
        {
            EngineLog.Error($"Asset {asset.name} doesn't have the target component {typeof(T).Name} "
                + "to allow for being pulled in the Asset Pool.");
        }
        else
        {
            var container = new SceneObject(asset.name).transform;
            container.SetParent(transform, keepWorldPlacement: false);
            m_poolMap.Add(key, new ActorPool<T>(component, container));
        }
    }

    /// <summary>An inactive instance, or none when the template has not been registered.</summary>
    public T? Get(AssetReference reference) => m_poolMap.GetValueOrDefault(reference.assetGuid)?.Get();

    public void Push(T instance) => instance.ownerPool!.Push(instance);

    /// <summary>Makes sure that the template's pool holds at least this many idle instances.</summary>
    public void Preload(AssetReference reference, int count)
    {
        if (count < 1 || !m_poolMap.TryGetValue(reference.assetGuid, out var pool))
            return;

        var taken = new T[count];
        for (var i = 0; i < count; i++)
            taken[i] = pool.Get();

        Array.ForEach(taken, pool.Push);
    }
}
