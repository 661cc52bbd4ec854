using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;

/// <summary>Every chosen pre-level booster is on the board, so play can start.</summary>
public sealed class PreLevelBoostersCompleteEvent : IEvent;

/// <summary>The last move has been spent; the board may still be moving.</summary>
public sealed class OutOfMovesEvent : IEvent;

/// <summary>The last goal has been reached; the board may still be moving.</summary>
public sealed class CompletedGoalsEvent : IEvent;

/// <summary>The board has come to rest with every wave complete.</summary>
public sealed class WonLevelEvent : IEvent;

/// <summary>The board has come to rest with no moves left and a wave incomplete.</summary>
public sealed class OutOfMovesGameEndingEvent : IEvent;

/// <summary>The player took the offer of extra moves, for a cost in coins that is 0 for the free offer.</summary>
public sealed record BoughtMovesEvent(int count, int cost) : IEvent;

/// <summary>The player declined the offer of extra moves.</summary>
public sealed class EndGamePurchaseCancelledEvent : IEvent;

/// <summary>The level is lost for good.</summary>
public sealed class LevelFailedSequenceCompleteEvent : IEvent;

/// <summary>The player confirmed leaving the level.</summary>
public sealed class CoreGameQuitEvent : IEvent;

/// <summary>The player asked to start the level over.</summary>
public sealed class CoreGameRetryEvent : IEvent;

/// <summary>The player paid this many coins for lives. It travels on the shell's dispatcher.</summary>
public sealed record BoughtLivesEvent(int cost) : IEvent;
