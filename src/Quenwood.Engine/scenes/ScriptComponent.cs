namespace Quenwood.Engine;

/// <summary>A component with behaviour: it can be switched off, and the engine calls its hooks.</summary>
public abstract class ScriptComponent : Component
{
    [Serialized] private bool m_enabled = true;

    private bool m_hasWoken;
    private bool m_objectWasActive;

    public bool enabled
    {
        get => m_enabled;
        set
        {
            m_enabled = value;
            Refresh();
        }
    }

    /// <summary>True between the enable hook and the disable hook.</summary>
    public bool isRunning { get; private set; }

    internal bool hasStarted { get; private set; }

    /// <summary>Calls whichever hooks bring the component in line with its own switch and its object's state.</summary>
    internal void Refresh()
    {
        if (!m_hasWoken && sceneObject.activeInHierarchy && !isBeingDestroyed)
        {
            m_hasWoken = true;
            Guarded.Run(this, static script => script.OnWake());
        }

        var wasActive = m_objectWasActive;
        m_objectWasActive = sceneObject.activeInHierarchy;
        if (wasActive && !m_objectWasActive)
            Guarded.Run(this, static script => script.OnDeactivated());

        // Read after waking, which may have switched off the component or its object.
        var shouldRun = m_enabled && sceneObject.activeInHierarchy && !isBeingDestroyed;
        if (shouldRun == isRunning)
            return;

        isRunning = shouldRun;
        if (shouldRun)
        {
            Runtime.current.Module<Lifecycle>().Add(this);
            Guarded.Run(this, static script => script.OnEnable());
        }
        else
        {
            Runtime.current.Module<Lifecycle>().Remove(this);
            Guarded.Run(this, static script => script.OnDisable());
        }
    }

    internal void RaiseStart()
    {
        if (hasStarted || !isRunning)
            return;

        hasStarted = true;
        Guarded.Run(this, static script => script.OnStart());
    }

    internal void RaiseUpdate()
    {
        if (hasStarted)
            OnUpdate();
    }

    internal void RaiseLateUpdate()
    {
        if (hasStarted)
            OnLateUpdate();
    }

    internal void RaiseRectangleSizeChanged() => Guarded.Run(this, static script => script.OnRectangleSizeChanged());

    internal void RaiseParentChanged() => Guarded.Run(this, static script => script.OnParentChanged());

    /// <summary>Once, when the object is first active, even if this component is disabled. Authored fields are set.</summary>
    protected virtual void OnWake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first update.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    /// <summary>Every frame, after all updates, timelines, animators and tweens.</summary>
    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Once, also when the component never woke.</summary>
    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnRectangleSizeChanged()
    {
    }

    /// <summary>While running, when the object or one of its ancestors was given another parent.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Before the disable hook when the object goes inactive, and also when the component was disabled already.</summary>
    private protected virtual void OnDeactivated()
    {
    }

    private protected sealed override void TearDown()
    {
        Refresh();
        if (!sceneObject.isTemplate)
            Guarded.Run(this, static script => script.OnDestroy());

        sceneObject.Detach(this);
    }
}
