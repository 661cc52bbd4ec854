/*
 * Ties a set of components to the visible life of one stat display. Placing it fetches the stat,
 * showing it activates and runs the components before the transition starts, and a finished hide
 * deactivates them. While they are active, a change reported by one component runs them all again.
 * Components add and remove themselves through RegisterComponent and DeregisterComponent.
 */
namespace QuenwoodShared.UI;

/// <summary>A HUD widget that shows one stat of the player. Its components do the work, and only while it is visible.</summary>
public abstract class AbstractCurrencyDisplay : AnimatedLayerElement
{
    private readonly List<AbstractCurrencyDisplayComponent> m_components = [];
    private bool m_isInitialized;
    private bool m_componentsActivated;
    private StatValueWithOffset? m_statValue;

    /// <summary>Taken once, at the first placement.</summary>
    public StatValueWithOffset statValue => m_statValue!;

    public void Initialize()
    {
        if (m_isInitialized)
            return;

        // Placing an element again calls this again, and the stat fetched the first time is kept.
        m_isInitialized = true;
        m_statValue = GetCurrencyValue();
    }

    public void RegisterComponent(AbstractCurrencyDisplayComponent component)
    {
        if (!m_components.Contains(component))
            m_components.Add(component);
    }

    public void DeregisterComponent(AbstractCurrencyDisplayComponent component) => m_components.Remove(component);

    public void ActivateComponents()
    {
        foreach (var component in m_components)
        {
            // A show that interrupts a hide finds the components still active.
            component.onChange -= OnComponentChange;
            component.onChange += OnComponentChange;
            component._Activate();
        }

        DoActivateComponents();
        // Set last, so on a first activation a change reported by a component is ignored here;
        // DoShow runs them all straight afterwards anyway.
        m_componentsActivated = true;
    }

    public void ExecuteComponents()
    {
        // By index, since a component that registers another while running would make a foreach
        // throw.
        for (var i = 0; i < m_components.Count; i++)
            m_components[i].Execute();

        DoExecuteComponents();
    }

    public void DeactivateComponents()
    {
        // Hiding, closing and destroying all end here, even for a display that was never shown, so
        // the work is done once per activation.
        if (!m_componentsActivated)
            return;

        // Cleared first, so that a change reported during deactivation does not run the components
        // again.
        m_componentsActivated = false;
        foreach (var component in m_components)
        {
            component.onChange -= OnComponentChange;
            component._Deactivate();
        }

        DoDeactivateComponents();
    }

    protected abstract StatValueWithOffset GetCurrencyValue();

    protected virtual void DoActivateComponents()
    {
    }

    protected virtual void DoExecuteComponents()
    {
    }

    protected virtual void DoDeactivateComponents()
    {
    }

    protected override void DoPlace()
    {
        Initialize();
        base.DoPlace();
    }

    protected override void DoShow()
    {
        // The components write their current values before the base class starts the transition,
        // so the display does not appear with old ones.
        ActivateComponents();
        ExecuteComponents();
        base.DoShow();
    }

    /// <summary>
    /// Waits for the end of the hide, so the values stay up to date while the display is still
    /// moving out.
    /// </summary>
    protected override void DoCompleteHide() => DeactivateComponents();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DeactivateComponents();
        GetComponents<AbstractCurrencyDisplayComponent>().ForEach(component => component.Destroy());
    }

    private void OnComponentChange(AbstractCurrencyDisplayComponent component)
    {
        if (m_componentsActivated)
            ExecuteComponents();
    }
}
