namespace QuenwoodShared.UI;

/// <summary>One job of the currency display on its object. When any of them notices a change, all are run again.</summary>
public abstract class AbstractCurrencyDisplayComponent : ScriptComponent
{
    public event Action<AbstractCurrencyDisplayComponent>? onChange;

    public AbstractCurrencyDisplay? currencyDisplay => field != null ? field : field = GetComponent<AbstractCurrencyDisplay>();

    public StatValueWithOffset? statValue => currencyDisplay != null ? currencyDisplay.statValue : null;

    public bool isInitialized { get; private set; }

    public bool isActive { get; private set; }

    public abstract void Execute();

    public void _Initialize()
    {
        if (isInitialized)
            return;

        isInitialized = true;
        Initialize();
    }

    public void _Activate()
    {
        if (isActive)
            return;

        _Initialize();
        isActive = true;
        Activate();
    }

    public void _Deactivate()
    {
        if (!isActive)
            return;

        isActive = false;
        Deactivate();
    }

    protected virtual void Initialize()
    {
    }

    protected abstract void Activate();

    protected abstract void Deactivate();

    protected void DispatchChange() => onChange?.Invoke(this);

    /// <summary>Sets a bool on the display's animator, when the display has one.</summary>
    protected void SetDisplayBool(int id, bool value)
    {
        var display = currencyDisplay;
        if (display != null)
            display.animatorStateHelper.SetBoolIfPresent(id, value);
    }

    protected override void OnWake()
    {
        if (currencyDisplay != null)
            currencyDisplay.RegisterComponent(this);
    }

    protected override void OnDestroy()
    {
        // Going before its display, it would otherwise be left listening to the stat.
        _Deactivate();
        if (currencyDisplay != null)
            currencyDisplay.DeregisterComponent(this);
    }
}
