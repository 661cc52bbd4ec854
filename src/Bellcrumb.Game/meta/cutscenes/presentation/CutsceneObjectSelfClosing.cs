/*
 * Reports completion by comparing the animator's current state with the hash computed in OnWake,
 * so it holds no progress of its own. ClosesSelf only announces that the template removes itself;
 * no closing is done here.
 */
using Quenwood.Engine.Animation;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>A template that plays to its complete state and takes itself away.</summary>
public sealed class CutsceneObjectSelfClosing : CutsceneObject
{
    [Serialized] private Animator? m_animator;
    [Serialized] private string m_completeState = "Completed";

    private int m_completeHash;

    public override bool IsCompleted() => m_animator != null && m_animator.GetCurrentState().nameHash == m_completeHash;

    public override bool ClosesSelf() => true;

    protected override void OnWake()
    {
        m_completeHash = Animator.Hash(m_completeState);
        AnimatorStateHelper.SetupHelper(m_animator);
    }
}
