/*
 * Polls the animator each update and closes the layer element when the current state's hash
 * matches the complete state. The inherited IsCompleted stays true, so the template counts as done
 * from the start and only its closing depends on the animation.
 */
using Quenwood.Engine.Animation;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>Closes its interface element once its animation reaches the complete state.</summary>
public sealed class CutsceneObjectCloseAfterAnimation : CutsceneObject
{
    [Serialized] private Animator? m_animator;
    [Serialized] private string m_completeState = "Completed";
    [Serialized] private BaseLayerElement? m_element;

    private int m_completeHash;

    public override bool ClosesSelf() => m_animator != null;

    protected override void OnWake()
    {
        m_completeHash = Animator.Hash(m_completeState);
        if (m_element == null)
            m_element = GetComponent<BaseLayerElement>();
    }

    protected override void OnUpdate()
    {
        if (m_animator == null || m_element == null || m_animator.GetCurrentState().nameHash != m_completeHash)
            return;

        m_element.Close();
        // Dropping the reference makes later updates return early, so Close is called once.
        m_element = null;
    }
}
