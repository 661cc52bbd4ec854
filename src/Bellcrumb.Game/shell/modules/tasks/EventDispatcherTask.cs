using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>Gives a module a dispatcher of its own, which passes every event on to the shell's while the module lives.</summary>
public sealed class EventDispatcherTask : IInitialiseTask, IDisposeTask
{
    private readonly EventDispatcher m_eventDispatcher = new();
    private readonly int? m_context;

    [Inject] private EventDispatcher m_shellEventDispatcher = null!;

    public EventDispatcherTask(int context)
    {
        if (context == InjectionContext.Shell)
            Log.Error("EventDispatcherTask cannot be used to initialise the Dispatcher in Shell Context.");
        else
            m_context = context;
    }

    public void Initialise()
    {
        if (m_context is not { } context)
            return;

        Injection.Inject(this);
        m_eventDispatcher.AddDispatcher(m_shellEventDispatcher);
        Injection.GetProvider(context).Map(m_eventDispatcher);
    }

    public void Dispose() => m_eventDispatcher.RemoveDispatcher(m_shellEventDispatcher);
}
