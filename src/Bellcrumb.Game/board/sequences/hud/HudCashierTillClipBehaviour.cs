/*
 * Adds the coin change to the till's shown count at the clip's start, and does nothing without a
 * controller.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>Moves the till's shown coins by the clip's change, never below none.</summary>
public sealed class HudCashierTillClipBehaviour : AbstractSimpleTimelineBehaviour
{
    public CoreCounterTillController? cashierController;

    public int coinChange { get; set; }

    protected override void DoProcessStartFrame(TimelineFrame info, object? playerData)
    {
        if (!Runtime.isRunning || SequenceDirectorUtility.CompletionScope || cashierController == null)
            return;

        // A negative count starts from 0: -1 with a change of 5 gives 5, and 3 with -5 gives 0.
        var shown = Math.Max(cashierController.shownCoins, 0);
        var coins = Math.Max(shown + coinChange, 0);
        // The raw count is compared here, so a shown -1 with no change still becomes 0.
        if (coins != cashierController.shownCoins)
            cashierController.ShowCoins(coins);
    }
}
