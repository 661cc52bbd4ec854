using QuenwoodShared;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell;

/// <summary>A download step that no machine takes: it passes at once.</summary>
public sealed class ShellStateContentDownload : AbstractState
{
    [Inject] private ServiceManager m_serviceManager = null!;

    protected override void OnInit() => Injection.Inject(this);

    protected override void OnEnable() => EndState();
}
