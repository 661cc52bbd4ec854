using System.Runtime.CompilerServices;

namespace Quenwood.Engine;

public enum AssetLoadStatus
{
    None,
    Succeeded,
    Failed,
}

/// <summary>One load, from its request until its release. A load that fails says so here and never throws.</summary>
public abstract class AssetHandle
{
    public AssetLoadStatus status { get; private set; }

    public bool isDone => status != AssetLoadStatus.None;

    /// <summary>False once the handle has been released.</summary>
    public bool isValid { get; private set; } = true;

    public Exception? exception { get; private set; }

    internal object? loaded { get; private set; }

    /// <summary>Does the loading; called once.</summary>
    internal Func<object> load { get; init; } = null!;

    internal Action<AssetHandle>? onReleased { get; init; }

    /// <summary>Gives the load up; a second release does nothing. A load that had not finished ends as failed.</summary>
    public void Release()
    {
        if (!isValid)
            return;

        isValid = false;
        loaded = null;
        onReleased?.Invoke(this);
        if (!isDone)
            End(new OperationCanceledException("The load was released before it finished."));
    }

    /// <summary>Loads now, unless the load has ended.</summary>
    internal void Complete()
    {
        if (isDone)
            return;

        Exception? failure = null;
        try
        {
            loaded = load();
        }
        catch (Exception thrown)
        {
            failure = thrown;
        }

        End(failure);
    }

    private protected abstract void RaiseCompleted();

    private void End(Exception? failure)
    {
        exception = failure;
        status = failure is null ? AssetLoadStatus.Succeeded : AssetLoadStatus.Failed;
        RaiseCompleted();
    }
}

/// <summary>A load with a typed result. Awaiting it gives the result, or null when it failed.</summary>
public sealed class AssetHandle<T> : AssetHandle
    where T : class
{
    private Action<AssetHandle<T>>? m_completed;
    private TaskCompletionSource<T?>? m_awaited;

    internal AssetHandle()
    {
    }

    /// <summary>Raised once, when the load ends; a handler added later runs at once.</summary>
    public event Action<AssetHandle<T>> Completed
    {
        add
        {
            if (isDone)
                value(this);
            else
                m_completed += value;
        }

        remove => m_completed -= value;
    }

    /// <summary>Null until the load has succeeded, and again after its release.</summary>
    public T? result => loaded as T;

    public TaskAwaiter<T?> GetAwaiter() => (isDone ? Task.FromResult(result) : (m_awaited ??= new()).Task).GetAwaiter();

    private protected override void RaiseCompleted()
    {
        var handlers = m_completed;
        m_completed = null;
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            Guarded.Run(this, handler);

        m_awaited?.SetResult(result);
    }
}
