using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>An item that hits charge; it is charged from its trigger count on.</summary>
public sealed partial class CounterComponent : AbstractDefinedComponent<CounterComponent.Definition>
{
    public int currentCount
    {
        get;
        set => field = Math.Max(value, 0);
    }

    public void DoReset() => currentCount = 0;

    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition
    {
        [Slot(0, Default = 1)] private int m_triggerCount;
    }
}
