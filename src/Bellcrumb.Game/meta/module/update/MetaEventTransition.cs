using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>Leads on once its café event has been raised while the state it leads from is current.</summary>
public class MetaEventTransition<TEvent> : AbstractTransition where TEvent : IEvent
{
    [Inject(InjectionContext.Meta)] private EventDispatcher m_eventDispatcher = null!;
    private bool m_isTriggered;

    public override bool Validate() => m_isTriggered;

    protected override void OnInit() => Injection.Inject(this);

    protected override void OnEnable()
    {
        m_isTriggered = false;
        m_eventDispatcher.Add<TEvent>(OnEventTriggered);
    }

    protected override void OnDisable() => m_eventDispatcher.Remove<TEvent>(OnEventTriggered);

    protected virtual void OnEventTriggered(TEvent metaEvent) => m_isTriggered = true;
}
