using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Meta;
using QuenwoodShared;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>
/// Holds from the first event of its kind after the step started. In the café it listens on the shell, which hears every café
/// event; in a level, on the level's own dispatcher.
/// </summary>
public class TutorialConditionEventProcessor<TEvent> : AbstractTutorialConditionProcessor<TutorialCondition> where TEvent : IEvent
{
    private readonly EventDispatcher? m_dispatcher;

    public TutorialConditionEventProcessor()
    {
        var moduleManager = Injection.Get<ModuleManager>();
        var inCafe = moduleManager != null && moduleManager.currentModule is MetaModule;
        m_dispatcher = inCafe ? Injection.Get<EventDispatcher>() : Injection.Get<EventDispatcher>(InjectionContext.Gameplay);
        m_dispatcher?.Add<TEvent>(OnEvent);
    }

    protected bool triggered { get; set; }

    public override bool CheckCondition(float deltaTime) => triggered;

    public virtual void OnEvent(TEvent evt)
    {
        Unsubscribe();
        triggered = true;
    }

    protected void Unsubscribe() => m_dispatcher?.Remove<TEvent>(OnEvent);
}
