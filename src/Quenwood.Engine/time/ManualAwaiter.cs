using System.Runtime.CompilerServices;

namespace Quenwood.Engine;

/// <summary>An awaiter that its owner completes by hand. The awaiting code goes on inside <see cref="Complete"/>.</summary>
public abstract class ManualAwaiter : INotifyCompletion
{
    private Action? m_continuation;

    public bool IsCompleted { get; private set; }

    public void OnCompleted(Action continuation)
    {
        if (IsCompleted)
            continuation();
        else
            m_continuation += continuation;
    }

    public void GetResult()
    {
    }

    protected void Complete()
    {
        var continuation = m_continuation;
        m_continuation = null;
        IsCompleted = true;
        continuation?.Invoke();
    }
}
