namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>The served customer slides away to the right and is gone.</summary>
public sealed class HudCustomerMoveAwayClip : HudCustomerMovementClip<HudCustomerMoveAwayBehaviour>;
