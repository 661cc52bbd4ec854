/*
 * Activation has the map manager's customer index restore its characters, then ends in the same
 * call; deactivation only ends. End is reached on both paths, even when no map manager was
 * injected.
 */
using Quenwood.Bexhold.Meta;
using QuenwoodShared;

namespace Quenwood.Bexhold.Progression;

/// <summary>Seats the café's customers again when another set of customers becomes current.</summary>
public sealed class CustomerConfigResponderProcessor : AbstractResponderProcessor<CustomerConfigResponder>
{
    [Inject(InjectionContext.Meta, optional = true)] private MapManager? m_mapManager;

    public CustomerConfigResponderProcessor() => Injection.Inject(this);

    protected override void Activate()
    {
        if (m_mapManager != null)
            m_mapManager.customerIndex.RestoreAllCharacters();
        End();
    }

    protected override void Deactivate() => End();
}
