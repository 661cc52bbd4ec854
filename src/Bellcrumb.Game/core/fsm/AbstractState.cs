namespace QuenwoodShared;

/// <summary>The base of a state: override the hooks and call <see cref="EndState"/> when its work is done.</summary>
public abstract class AbstractState : IState
{
    private bool m_isInitialized;
    private bool m_isCompleted;

    public event FsmStateDelegate? onComplete;

    public virtual bool isComplete => m_isCompleted;

    public virtual void Init()
    {
        if (m_isInitialized)
        {
            EngineLog.Error($"State {GetType().FullName} has already been initialized.");
            return;
        }

        OnInit();
        m_isInitialized = true;
    }

    public virtual void Enable()
    {
        m_isCompleted = false;
        OnEnable();
    }

    public virtual void Disable() => OnDisable();

    public virtual void Update()
    {
        if (!isComplete)
            OnUpdate();
    }

    public void EndState()
    {
        if (!m_isInitialized)
        {
            EngineLog.Error($"You cannot call EndState when the state is not initialized. {GetType().FullName}");
            return;
        }

        m_isCompleted = true;
        onComplete?.Invoke(this);
    }

    protected virtual void OnInit()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnUpdate()
    {
    }
}
