namespace QuenwoodShared;

/// <summary>The handle of one lifecycle step of a module.</summary>
public class ModuleStateOperation(IModuleState moduleState)
{
    private readonly IModuleState m_moduleState = moduleState;
    private Action<ModuleStateOperation>? m_completeCallback;

    /// <summary>Runs once, when the step completes; at once if it has.</summary>
    public event Action<ModuleStateOperation>? onComplete
    {
        add
        {
            if (isComplete)
                value?.Invoke(this);
            else
                m_completeCallback += value;
        }
        remove => m_completeCallback -= value;
    }

    public bool isComplete => m_moduleState.isComplete;

    internal void NotifyCompleted()
    {
        var callbacks = m_completeCallback;
        m_completeCallback = null;
        callbacks?.Invoke(this);
    }
}
