using Quenwood.Engine.Animation;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>A template whose animation the player moves on by tapping, such as a letter read page by page.</summary>
public class CutsceneObjectSkippableAnimation : CutsceneObject
{
    [Serialized] private Animator? m_animator;
    [Serialized] private string m_counterParameter = "Counter";
    [Serialized] private string m_completeState = "Completed";
    [Serialized] private bool m_closesSelf;

    private AnimatorStateHelper? m_helper;
    private int m_counterHash;
    private int m_completeHash;

    public override bool IsCompleted() => m_animator != null && m_animator.GetCurrentState().nameHash == m_completeHash;

    public override bool ClosesSelf() => m_closesSelf;

    /// <summary>One tap: the animation's counter goes up by one.</summary>
    public virtual void OnClickSkip()
    {
        if (m_helper != null)
            m_helper.SetInteger(m_counterHash, m_helper.GetInteger(m_counterHash) + 1);
    }

    protected override void OnWake()
    {
        Injection.Inject(this);
        m_counterHash = Animator.Hash(m_counterParameter);
        m_completeHash = Animator.Hash(m_completeState);
        m_helper = AnimatorStateHelper.SetupHelper(m_animator);
    }
}
