namespace QuenwoodShared;

/// <summary>The instances of one injection context, each under an exact type. Misuse is logged and changes nothing.</summary>
public sealed class InjectionProvider : ScriptComponent
{
    private readonly Dictionary<Type, object> m_mappedInstances = [];

    public object? Map(Type type, object? instance)
    {
        if (EngineObject.IsMissing(instance))
            EngineLog.Error($"Tried to map a null instance to type {type.FullName}");
        else if (!m_mappedInstances.TryAdd(type, instance))
            EngineLog.Error($"Type {type.FullName} already has an instance mapped.");

        return instance;
    }

    public T Map<T>(T instance)
    {
        Map(typeof(T), instance);
        return instance;
    }

    /// <inheritdoc cref="Map{T}(Type)"/>
    public T Map<T>() where T : EngineObject => Map<T>(typeof(T));

    /// <summary>Makes and maps a data asset, or a script component that then lives and dies with the context.</summary>
    public T Map<T>(Type mapUnder) where T : EngineObject => (T)Map(mapUnder, Create(typeof(T)))!;

    public void Unmap<T>() => Unmap(typeof(T));

    public void Unmap(Type type)
    {
        if (!m_mappedInstances.Remove(type))
            EngineLog.Error($"Type {type.FullName} doesn't have a mapped instance");
    }

    public bool HasMapping<T>() => HasMapping(typeof(T));

    public bool HasMapping(Type type) => m_mappedInstances.ContainsKey(type);

    public T? GetMapping<T>() where T : class => GetMapping(typeof(T)) as T;

    public object? GetMapping(Type type) => m_mappedInstances.GetValueOrDefault(type);

    protected override void OnWake() => sceneObject.KeepAcrossScenes();

    private object? Create(Type type)
    {
        if (type.IsAssignableTo(typeof(DataAsset)))
            return DataAsset.Create(type);

        return type.IsAssignableTo(typeof(ScriptComponent))
            ? sceneObject.AddComponent((ScriptComponent)Activator.CreateInstance(type)!)
            : null;
    }
}
