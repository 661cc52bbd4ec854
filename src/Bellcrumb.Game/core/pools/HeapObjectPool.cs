/*
 * Hands out the most recently returned object from a stack and calls the factory when the stack is
 * empty; objects are reset when they are pushed, not when they are taken.
 */
namespace QuenwoodShared;

/// <summary>A pool of plain objects that never runs dry, and resets what is <see cref="IResettable"/> by itself.</summary>
public class HeapObjectPool<T> : IObjectPool<T> where T : class, new()
{
    private readonly Func<T> m_factoryMethod;
    private readonly Action<T> m_resetMethod;
    private readonly Stack<T> m_objectPool;

    public HeapObjectPool(int initialCapacity = 0, Func<T>? factory = null, Action<T>? reset = null)
    {
        m_factoryMethod = factory ?? (static () => new T());
        m_resetMethod = reset ?? (static instance => (instance as IResettable)?.Reset());
        m_objectPool = new Stack<T>(initialCapacity);

        // These go straight onto the stack, so the reset method does not run on them.
        for (var i = 0; i < initialCapacity; i++)
            m_objectPool.Push(m_factoryMethod());
    }

    public T Get() => m_objectPool.TryPop(out var instance) ? instance : m_factoryMethod();

    public void Push(T instance)
    {
        m_resetMethod(instance);
        m_objectPool.Push(instance);
    }
}
