/*
 * Listens for ChangeModuleEvent on the shell's dispatcher while enabled. The first event hands its
 * module to the ModuleManager and raises the flag that Validate returns. Later ones are logged and
 * dropped until OnEnable clears the flag.
 */
using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>Leaves the running module at the first request for another.</summary>
public sealed class ChangeModuleTransition : AbstractTransition
{
    [Inject] private ModuleManager m_moduleManager;
    [Inject] private EventDispatcher m_shellEventDispatcher;

    private bool m_registeredEvent;

    public override bool Validate() => m_registeredEvent;

    protected override void OnInit() => Injection.Inject(this);

    protected override void OnEnable()
    {
        m_registeredEvent = false;
        m_shellEventDispatcher.Add<ChangeModuleEvent>(OnModuleChange);
    }

    protected override void OnDisable() => m_shellEventDispatcher.Remove<ChangeModuleEvent>(OnModuleChange);

    private void OnModuleChange(ChangeModuleEvent change)
    {
        if (m_registeredEvent)
        {
            Log.Error("Tried to change module multiple times.");
            return;
        }

        // Stored before the flag goes up, since the switch that follows reads nextModule in
        // InitNextModuleQueueItem, which throws on null.
        m_moduleManager.SetNextModule(change.nextModule);
        m_registeredEvent = true;
    }
}
