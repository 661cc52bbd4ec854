using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>Opens an event: what to collect and for what. Once it has gone, the play button wears the event's marker.</summary>
public sealed class LiveOpsStartPopup : AbstractLiveOpsPopup
{
    public const string AnalyticsContext = "start";
    public const string AutoReason = "auto";

    [Inject(InjectionContext.Meta, optional = true)] private EventDispatcher? m_metaEventDispatcher;
    [Inject] private ShellAnalyticsDispatcher m_analyticsDispatcher = null!;
    [Serialized] public string displayReason = AutoReason;

    public override void Initialise(ILiveOpEvent liveEvent)
    {
        base.Initialise(liveEvent);
        displayReason = AutoReason;
    }

    protected override void DoCompleteShow()
    {
        base.DoCompleteShow();
        m_analyticsDispatcher.RaiseLiveOpsOpenedEvent(shownEvent.definition.id, AnalyticsContext, displayReason);
    }

    protected override void DoHide()
    {
        base.DoHide();
        if (liveOpEvent is { } liveEvent)
            m_metaEventDispatcher?.Dispatch(new ShowNewLiveOpOnPlayButtonEvent(liveEvent));
    }

    /// <summary>Asks the café's play button to show that an event has begun.</summary>
    public sealed class ShowNewLiveOpOnPlayButtonEvent(ILiveOpEvent liveOp) : IEvent
    {
        public ILiveOpEvent liveOp { get; } = liveOp;
    }
}
