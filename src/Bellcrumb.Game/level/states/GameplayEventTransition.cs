/*
 * Turns a gameplay event into a condition for changing state. While enabled, the transition
 * listens for its event on the gameplay dispatcher and sets a flag, which Validate reports. The
 * derived classes add no code: they fix the event type, so that GameplayUpdateFSM can name each
 * transition as a type.
 */
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;

/// <summary>Holds once its event has been raised in the state that it leads from; the event means nothing at other times.</summary>
public class GameplayEventTransition<TEvent> : AbstractTransition where TEvent : IEvent
{
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher;
    private bool m_isEventTriggered;

    public override bool Validate() => m_isEventTriggered;

    protected override void OnInit() => Injection.Inject(this);

    protected override void OnEnable()
    {
        // An event from an earlier stay must not count: a level that came back to play with bought
        // moves needs a new OutOfMovesEvent to leave it again.
        m_isEventTriggered = false;
        m_eventDispatcher.Add<TEvent>(OnEventTriggered);
    }

    protected override void OnDisable() => m_eventDispatcher.Remove<TEvent>(OnEventTriggered);

    private void OnEventTriggered(TEvent levelEvent) => m_isEventTriggered = true;
}

public sealed class PreLevelBoostersCompleteTransition : GameplayEventTransition<PreLevelBoostersCompleteEvent>;

public sealed class OutOfMovesTransition : GameplayEventTransition<OutOfMovesEvent>;

public sealed class CompletedGoalsTransition : GameplayEventTransition<CompletedGoalsEvent>;

public sealed class WonLevelTransition : GameplayEventTransition<WonLevelEvent>;

public sealed class OutOfMovesGameEndingTransition : GameplayEventTransition<OutOfMovesGameEndingEvent>;

public sealed class BoughtMovesTransition : GameplayEventTransition<BoughtMovesEvent>;

public sealed class CancelEndGamePurchaseTransition : GameplayEventTransition<EndGamePurchaseCancelledEvent>;
