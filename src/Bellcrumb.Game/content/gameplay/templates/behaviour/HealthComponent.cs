using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>An item that takes several hits before it dies.</summary>
public sealed partial class HealthComponent : AbstractDefinedComponent<HealthComponent.Definition>
{
    private int? m_currentHealth;

    /// <summary>Unless it was set, the starting health at the time of the first read. It is not clamped.</summary>
    public int currentHealth
    {
        get => m_currentHealth ??= startingHealth;
        set => m_currentHealth = value;
    }

    public void DoReset() => m_currentHealth = null;

    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition
    {
        [Slot(0, Default = 1)] private int m_startingHealth;
        [Slot(1, Default = 4)] private int m_maxHealth;
    }
}
