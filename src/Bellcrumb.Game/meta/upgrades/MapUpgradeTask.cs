using Quenwood.Bexhold.Shell;
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>Lets the player tap things on the café map while the café runs.</summary>
public sealed class MapUpgradeTask(ModuleLoadQueue moduleLoadQueue) : IInitialiseTask, IConstructTask, IEnterTask, IExitTask
{
    private readonly ModuleLoadQueue m_moduleLoadQueue = moduleLoadQueue;
    private ClickableMapObjectState? m_clickableState;

    public ModuleLoadQueue moduleLoadQueue => m_moduleLoadQueue;

    public void Initialise() =>
        m_clickableState = Injection.GetProvider(InjectionContext.Meta).Map(new ClickableMapObjectState());

    public void Construct()
    {
    }

    public void Enter() => m_clickableState!.Register();

    public void Exit() => m_clickableState!.Unregister();
}
