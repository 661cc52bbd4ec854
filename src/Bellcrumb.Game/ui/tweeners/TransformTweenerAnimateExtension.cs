/*
 * Enables the animator when the tweener reports its start and disables it at completion; the
 * animator's state before the first flight is left as it was.
 */
using Quenwood.Engine.Animation;

namespace QuenwoodShared.UI;

/// <summary>Lets an animator run only during the flight.</summary>
public sealed class TransformTweenerAnimateExtension : TransformTweenerExtension
{
    [Serialized] private Animator m_targetAnimator;

    protected override void OnStart(AbstractTransformTweener tweener) => m_targetAnimator.enabled = true;

    protected override void OnComplete(AbstractTransformTweener tweener) => m_targetAnimator.enabled = false;
}
