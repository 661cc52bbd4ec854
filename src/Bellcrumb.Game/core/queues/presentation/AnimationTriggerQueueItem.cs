/*
 * Hashes the trigger name once at construction and fires it on start; without an animator the item
 * still ends, as a success.
 */
using Quenwood.Engine.Animation;

namespace QuenwoodShared;

/// <summary>Fires an animator's trigger and ends at once.</summary>
public class AnimationTriggerQueueItem(Animator? animator, string triggerName) : AbstractQueueItem
{
    private readonly Animator? m_animator = animator;
    private readonly int m_triggerHash = Animator.Hash(triggerName);

    protected override void Execute()
    {
        if (m_animator != null)
            m_animator.SetTrigger(m_triggerHash);

        End();
    }
}
