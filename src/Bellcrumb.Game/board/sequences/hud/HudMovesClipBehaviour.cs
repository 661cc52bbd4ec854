/*
 * Applies the clip's change to the displayed moves at the clip's start and fires the counter's
 * animation trigger if the number changed.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>Moves the counter's shown moves by the clip's change, never below none, and lets a move jump out of it.</summary>
public sealed class HudMovesClipBehaviour : AbstractSimpleTimelineBehaviour
{
    public static readonly int AnimParameter_ExtractMove = Animator.Hash("ExtractMove");

    public LevelMovesUIController? movesController;

    public int movesChange { get; set; }

    protected override void DoProcessStartFrame(TimelineFrame info, object? playerData)
    {
        if (!Runtime.isRunning || SequenceDirectorUtility.CompletionScope || movesController == null)
            return;

        // A negative shown number counts as 0 and the result stops at 0, so 3 with -5 gives 0.
        var shown = Math.Max(movesController.currentShownMoves, 0);
        var moves = Math.Max(shown + movesChange, 0);
        // At 0 a further -5 changes nothing, so neither the display nor the trigger runs; added
        // moves do fire the trigger.
        if (moves == shown)
            return;

        movesController.DisplayMoves(moves, ignoreLowMoves: true);
        if (movesController.animator != null)
            movesController.animator.SetTrigger(AnimParameter_ExtractMove);
    }
}
