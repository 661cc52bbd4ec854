/*
 * Derives where a tip jar stands from its timer and passes the answer to an animator.
 * GetTipJarStatus computes the status afresh from the timer it is given, and
 * ApplyTipJarAnimatorStatus turns that status into one trigger set and two reset. Neither stores
 * anything, so a caller must repeat both steps whenever the timer may have moved on.
 */
using QuenwoodShared.UI;
using Quenwood.Bexhold.Shell.Timers;
using Quenwood.Engine.Animation;

namespace Quenwood.Bexhold.Meta;

public sealed partial class TipJarController
{
    /// <summary>Where the player's tip jar stands: none picked, filling, or full and waiting to be emptied.</summary>
    public enum TipJarStatus
    {
        Inactive = 0,
        Running = 1,
        Ready = 2,
    }

    public static readonly int animator_InProgress = Animator.Hash("InProgress");
    public static readonly int animator_Select = Animator.Hash("Select");
    public static readonly int animator_Collect = Animator.Hash("Collect");

    /// <summary>
    /// No timer and a stopped timer both give Inactive. A running one with 1 second left is
    /// Running, and with exactly 0 left is Ready.
    /// </summary>
    public static TipJarStatus GetTipJarStatus(TipJarTimerState? state) =>
        state is not { isRunning: true } ? TipJarStatus.Inactive
        : state.GetRemainingTime() <= TimeSpan.Zero ? TipJarStatus.Ready
        : TipJarStatus.Running;

    public static void ApplyTipJarAnimatorStatus(AnimatorStateHelper? helper, TipJarStatus status)
    {
        if (helper == null)
            return;

        var (on, off1, off2) = status switch
        {
            TipJarStatus.Running => (animator_InProgress, animator_Select, animator_Collect),
            TipJarStatus.Ready => (animator_Collect, animator_Select, animator_InProgress),
            _ => (animator_Select, animator_Collect, animator_InProgress),
        };
        // The other two are cleared first, so that of the three triggers only the current one
        // stays set.
        helper.ResetTrigger(off1);
        helper.ResetTrigger(off2);
        helper.SetTrigger(on);
    }
}
