using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>Tells the player to earn stars, and starts the next level at once.</summary>
public sealed class OutOfStarsPopup : PopupBase
{
    public const string Source = "trophy";

    [Inject(InjectionContext.Meta, optional = true)] private EventDispatcher? m_metaEventDispatcher;

    public void OnPlayNowPressed()
    {
        m_metaEventDispatcher?.Dispatch(new StartLevelProgressionNodeEvent(Source, []));
        Close();
    }

    protected override void OnWake()
    {
        base.OnWake();
        Injection.Inject(this);
    }
}
