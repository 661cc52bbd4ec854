using Quenwood.Bexhold.Shell;
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// The store front's part of opening the café: its timed sales are brought up to date, a sale that has just begun is
/// announced, and a purchase left waiting is delivered.
/// </summary>
public sealed class MetaBankResumeTask : IConstructTask
{
    /// <summary>None in the level tester, which runs without the shell's store.</summary>
    [Inject(optional = true)] private Bank? m_bank;

    public MetaBankResumeTask() => Injection.Inject(this);

    public void Construct() => m_bank?.MetaGameStarted();
}
