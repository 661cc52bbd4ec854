using Quenwood.Bexhold.Model;
using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>Puts the player into a variant of every running test, and reports them.</summary>
public sealed class ShellStateABTest : AbstractState
{
    [Inject] private PlayerModel m_playerModel = null!;
    [Inject] private ShellAnalyticsDispatcher m_shellAnalyticsDispatcher = null!;

    protected override void OnInit() => Injection.Inject(this);

    protected override void OnEnable()
    {
        m_playerModel.abTest.AssignAllActiveTestVariants();
        m_shellAnalyticsDispatcher.RaiseABTestEvent();
        EndState();
    }
}
