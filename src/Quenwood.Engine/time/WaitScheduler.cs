/*
 * Keeps pending waits in two lists, each polled in its own phase of the frame. A poll asks the
 * wait whether it has ended and takes it off the list if so. Ending normally completes the task
 * first, so awaiting code that resumes inline runs before the removal.
 */
namespace Quenwood.Engine;

/// <summary>Holds the waits in progress and resumes each inline, in its phase of the frame.</summary>
internal sealed class WaitScheduler
{
    private readonly UpdateList<PendingWait> m_afterUpdates = new();
    private readonly UpdateList<PendingWait> m_atEndOfFrame = new();

    public WaitScheduler()
    {
        Runtime.current.AddCallback(FramePhase.Waits, () => m_afterUpdates.ForEach(m_afterUpdates, Poll));
        Runtime.current.AddCallback(FramePhase.EndOfFrame, () => m_atEndOfFrame.ForEach(m_atEndOfFrame, Poll));
    }

    /// <summary>
    /// The added 1 keeps a wait begun in frame 7, even before this phase, from ending until frame
    /// 8.
    /// </summary>
    public Task AfterUpdates(Func<bool> isOver, Component? owner, CancellationToken cancellation) =>
        Begin(m_afterUpdates, new PendingWait(isOver, GameTime.frameCount + 1, owner, cancellation));

    public Task AtEndOfFrame(Component? owner, CancellationToken cancellation) =>
        Begin(m_atEndOfFrame, new PendingWait(static () => true, GameTime.frameCount, owner, cancellation));

    private static Task Begin(UpdateList<PendingWait> waits, PendingWait wait)
    {
        waits.Add(wait);
        return wait.Task;
    }

    private static void Poll(PendingWait wait, UpdateList<PendingWait> waits)
    {
        if (wait.TryEnd())
            waits.Remove(wait);
    }

    private sealed class PendingWait(Func<bool> isOver, int firstFrame, Component? owner, CancellationToken cancellation)
        : TaskCompletionSource
    {
        /// <summary>
        /// Tells a wait without an owner from one whose owner was destroyed since.
        /// </summary>
        private readonly bool m_isOwned = !ReferenceEquals(owner, null);

        public bool TryEnd()
        {
            // Drops the wait with its task left incomplete, even if it was cancelled too.
            if (m_isOwned && (owner == null || !owner.sceneObject.activeInHierarchy))
                return true;
            if (cancellation.IsCancellationRequested)
                return TrySetCanceled(cancellation);

            try
            {
                return GameTime.frameCount >= firstFrame && isOver() && TrySetResult();
            }
            catch (Exception exception)
            {
                // A condition that throws fails its own awaiter, not the poll.
                return TrySetException(exception);
            }
        }
    }
}
