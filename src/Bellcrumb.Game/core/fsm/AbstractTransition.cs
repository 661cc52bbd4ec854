namespace QuenwoodShared;

/// <summary>The base of a transition, which is enabled for as long as its <see cref="from"/> state is current.</summary>
public abstract class AbstractTransition : ITransition
{
    // Both ends are set by the machine that the transition is added to.
    public virtual IState from { get; set; } = null!;
    public virtual IState to { get; set; } = null!;

    public virtual void Init() => OnInit();

    public virtual void Enable() => OnEnable();

    public virtual void Disable() => OnDisable();

    public abstract bool Validate();

    protected virtual void OnInit()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }
}
