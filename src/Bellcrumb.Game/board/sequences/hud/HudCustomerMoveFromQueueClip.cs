namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>The customer glides out of the queue into the counter's place.</summary>
public sealed class HudCustomerMoveFromQueueClip : HudCustomerMovementClip<HudCustomerMoveFromQueueBehaviour>;
