namespace QuenwoodShared;

/// <summary>Keeps objects for reuse. A pool does not check what it is given: push each object exactly once.</summary>
public interface IObjectPool<T>
{
    T? Get();
    void Push(T instance);
}

/// <summary>A pooled component, which remembers the pool that made it.</summary>
public interface IPooledBehaviour<T>
{
    IObjectPool<T>? ownerPool { get; set; }
}
