using System.Diagnostics.CodeAnalysis;

namespace Quenwood.Engine;

/// <summary>One part of a scene object. Its searches are those of the object that it sits on.</summary>
public abstract class Component : EngineObject
{
    public SceneObject sceneObject { get; internal set; } = null!;

    public Transform transform => sceneObject.transform;

    public sealed override string name
    {
        get => sceneObject.name;
        set => sceneObject.name = value;
    }

    public T? GetComponent<T>()
        where T : class => sceneObject.GetComponent<T>();

    public T RequireComponent<T>()
        where T : class => sceneObject.RequireComponent<T>();

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
        where T : class => sceneObject.TryGetComponent(out component);

    public List<T> GetComponents<T>()
        where T : class => sceneObject.GetComponents<T>();

    public T? FindInChildren<T>(bool includeInactive = false)
        where T : class => sceneObject.FindInChildren<T>(includeInactive);

    public List<T> FindAllInChildren<T>(bool includeInactive = false)
        where T : class => sceneObject.FindAllInChildren<T>(includeInactive);

    public T? FindInParents<T>(bool includeInactive = false)
        where T : class => sceneObject.FindInParents<T>(includeInactive);

    /// <summary>The transform that an authored object gets for this component's sake, when it names none of its own.</summary>
    internal virtual Transform? CreateImpliedTransform() => null;
}
