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
        {
            loader.Load();
        }
        else if (!loader.InternalLoad(contentTables))
        {
            // A database left empty or from another release would fail the game further on; the shipped ones belong together.
            Log.MessageRelease($"The content of release {contentTables.activeManifest?.contentVersion} could not be loaded whole; the shipped content is used.");
            loader.Load();
        }

        EndState();
    }
}
