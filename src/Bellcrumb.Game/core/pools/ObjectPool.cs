namespace QuenwoodShared;

/// <summary>A stack of idle objects that makes new ones only when it has a factory.</summary>
public class ObjectPool<T>(Func<T>? factory = null, Action<T>? reset = null) : IObjectPool<T> where T : class
{
    private readonly Stack<T> m_idle = new();

    public T? Get() => m_idle.TryPop(out var instance) ? instance : factory?.Invoke();

    public void Push(T instance)
    {
        reset?.Invoke(instance);
        m_idle.Push(instance);
    }
}
