namespace Quenwood.Bexhold.Meta;

/// <summary>Updates the café's running presentations once a frame, and aborts them when the café is left.</summary>
public sealed class MetaUpdateExecutor
{
    private readonly List<IMetaUpdatable> m_updateList = [];

    public event Action? OnExecutorsChanged;

    public bool hasExecutors => m_updateList.Count > 0;

    public void RegisterExecutor(IMetaUpdatable updatable)
    {
        if (m_updateList.Contains(updatable))
            return;

        m_updateList.Add(updatable);
        OnExecutorsChanged?.Invoke();
    }

    public void UnregisterExecutor(IMetaUpdatable updatable)
    {
        if (m_updateList.Remove(updatable))
            OnExecutorsChanged?.Invoke();
    }

    /// <summary>Works on a copy: one registered in the pass waits for the next frame, one unregistered is still called.</summary>
    public void Update()
    {
        foreach (var updatable in m_updateList.ToArray())
            updatable.Update();
    }

    /// <summary>Aborts every presentation that can be aborted; they unregister themselves as they end.</summary>
    public void AbortAll()
    {
        foreach (var shutdown in m_updateList.OfType<IMetaShutdown>().ToArray())
            shutdown.Abort();
    }
}
