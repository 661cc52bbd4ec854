/*
 * Keeps the skip button in one of three states and passes a confirmed skip to the cutscene runner.
 * SetRunner has to come first, as it supplies the runner and the animator helper and starts in
 * Disabled. After that SetSkipEnabled switches the button on or off, and OnClickSkip moves between
 * Prompt and Confirm.
 */
using Quenwood.Engine.Animation;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>The skip button over a cutscene: the first tap asks, the second skips.</summary>
public sealed class CutsceneOverlay : BaseLayerElement
{
    private static readonly int s_skipOnHash = Animator.Hash("trigSkipOn");

    [Serialized] private Animator? m_buttonAnimator;
    [Serialized] private SceneObject m_buttonRoot = null!;

    private CutsceneRunner? m_runner;
    private AnimatorStateHelper? m_helper;

    /// <summary>Whether the skip button shows, and whether it asks for confirmation.</summary>
    public enum SkipState
    {
        Disabled = 0,
        Prompt = 1,
        Confirm = 2,
    }

    public SkipState skipState { get; private set; }

    public void SetRunner(CutsceneRunner runner)
    {
        m_runner = runner;
        m_helper = AnimatorStateHelper.SetupHelper(m_buttonAnimator);
        SetSkipState(SkipState.Disabled);
    }

    public void SetSkipEnabled(bool enabled)
    {
        if (!enabled)
            SetSkipState(SkipState.Disabled);
        else if (skipState == SkipState.Disabled)
            SetSkipState(SkipState.Prompt);
    }

    public void SetSkipState(SkipState newState)
    {
        skipState = newState;
        m_buttonRoot.SetActive(newState != SkipState.Disabled);
        if (m_helper != null)
            m_helper.SetBool(s_skipOnHash, newState == SkipState.Confirm);
    }

    public void OnClickSkip()
    {
        switch (skipState)
        {
            case SkipState.Prompt:
                SetSkipState(SkipState.Confirm);
                break;
            case SkipState.Confirm:
                // The state is reset before Skip runs, so a change that the skip makes to the
                // button is not overwritten afterwards.
                SetSkipState(SkipState.Prompt);
                m_runner?.Skip();
                break;
        }
    }
}
