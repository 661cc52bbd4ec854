using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>Opens the real-money store for the run.</summary>
public sealed class ShellStateInitialiseBank : AbstractState
{
    private Bank? m_bank;

    protected override void OnEnable()
    {
        m_bank = Injection.GetProvider().Map(new Bank());
        EndState();
    }
}
