using Quenwood.Bexhold.Model;
using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>A popup about one live event: the café's task and the event's entry points make it and give it the event.</summary>
public abstract class AbstractLiveOpsPopup : DefaultSoundsPopupBase
{
    [Inject] protected PlayerModel m_playerModel = null!;

    private ILiveOpEvent? m_liveOpEvent;

    public ILiveOpEvent? liveOpEvent => m_liveOpEvent;

    protected ILiveOpEvent shownEvent => m_liveOpEvent ?? throw new InvalidOperationException("The popup was shown without an event.");

    public virtual void Initialise(ILiveOpEvent liveEvent)
    {
        Injection.Inject(this);
        m_liveOpEvent = liveEvent;
    }
}
