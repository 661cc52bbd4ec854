namespace QuenwoodShared;

/// <summary>A stack of idle objects that makes new ones only when it has a factory.</summary>
public class ObjectPool<T>(Func<T>? factory = null, Action<T>? reset = null) : IObjectPool<T> where T : class
{
    private readonly Func<T>? m_FactoryMethod = factory;
    private readonly Action<T>? m_ResetMethod = reset;
    private readonly Stack<T> m_ObjectPool = new();

    public T? Get() => m_ObjectPool.TryPop(out var instance) ? instance : m_FactoryMethod?.Invoke();

    public void Push(T instance)
    {
        m_ResetMethod?.Invoke(instance);
        m_ObjectPool.Push(instance);
    }
}
