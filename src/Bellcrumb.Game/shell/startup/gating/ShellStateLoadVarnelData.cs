using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell;

/// <summary>Loads every content database from the active manifest.</summary>
public sealed class ShellStateLoadVarnelData : AbstractState
{
    [Inject] private ServiceManager m_serviceManager = null!;

    protected override void OnEnable()
    {
        Injection.Inject(this);
        var contentTables = m_serviceManager.GetService<ICMSContentProviderService>();
        var loader = (CMSService.SharedInstance ?? CMSService.Initialize()).CmsLoader;
        if (contentTables is null)
            loader.Load();
        else
            loader.Load(contentTables);

        EndState();
    }
}
