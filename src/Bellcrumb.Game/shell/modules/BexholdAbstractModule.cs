using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>The base of the level and the café, which tells the shell's listeners of every step that it enters.</summary>
public abstract class BexholdAbstractModule : AbstractModule
{
    protected override void OnStateChanged(ModuleLifecycle step, IModuleState state)
    {
        base.OnStateChanged(step, state);
        m_shellEventDispatcher ??= Injection.Get<EventDispatcher>();
        m_shellEventDispatcher?.Dispatch(new ModuleLifecycleEnabledEvent(this, step, state));
    }
}
