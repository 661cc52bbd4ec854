using Quenwood.Engine.Animation;

namespace QuenwoodShared.UI;

/// <summary>
/// An element that shows and hides by its animator's "Show" flag, from the end of the frame in which it was asked.
/// The transition is complete when the animator enters the state that carries the matching notifier.
/// </summary>
public class AnimatedLayerElement : BaseLayerElement, IAnimatorStateNotifierReceiver, IValidated
{
    private const string ShowParameter = "Show";

    protected static readonly int animator_PropertyShow = Animator.Hash(ShowParameter);

    [Serialized, AuthoredName("animator")] private Animator? m_ElementAnimator;
    [Serialized] private bool m_UseDefaultShowTrigger = true;

    public Animator? elementAnimator => m_ElementAnimator;

    /// <summary>Made when the element is placed, if it has an animator.</summary>
    public AnimatorStateHelper? animatorStateHelper { get; private set; }

    public virtual void AnimatorStateEntered(StateBehaviour behaviour, StateInfo stateInfo, int layerIndex)
    {
        if (state is UiShowHideState.Hiding or UiShowHideState.Closing && behaviour is UiElementHideNotifier)
            CompleteHide();
        else if (state == UiShowHideState.Showing && behaviour is UiElementShowNotifier)
            CompleteShow();
    }

    public virtual void AnimatorStateExited(StateBehaviour behaviour, StateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>
    /// Rejects an animator that could never finish a show or a hide, which would hang the element's whole layer.
    /// </summary>
    public virtual void Validate(Validation validation)
    {
        if (m_ElementAnimator == null || !m_UseDefaultShowTrigger)
            return;

        if (m_ElementAnimator.sceneObject != sceneObject)
            Reject("must be on the element's own object, where its notifiers are heard");
        if (!m_ElementAnimator.parameters.Any(flag => flag is { name: ShowParameter, type: AnimatorParameterType.Bool }))
            Reject($"needs the parameter '{ShowParameter}: bool'");

        var controller = m_ElementAnimator.controller;
        var behaviours = controller == null ? [] : controller.states.SelectMany(each => each.behaviours).ToList();
        if (!behaviours.OfType<UiElementShowNotifier>().Any())
            Reject($"needs a {nameof(UiElementShowNotifier)} on its shown state");
        if (!behaviours.OfType<UiElementHideNotifier>().Any())
            Reject($"needs a {nameof(UiElementHideNotifier)} on its hidden state");

        void Reject(string reason) =>
            validation.Error(nameof(m_ElementAnimator), $"the animator of '{name}' {reason}, or it would hang its layer");
    }

    protected override void DoPlace()
    {
        if (animatorStateHelper == null && m_ElementAnimator != null)
        {
            animatorStateHelper = sceneObject.AddComponent(new AnimatorStateHelper { animator = m_ElementAnimator });
        }
        else if (animatorStateHelper != null && m_ElementAnimator == null)
        {
            animatorStateHelper.Destroy();
            animatorStateHelper = null;
        }

        base.DoPlace();
    }

    protected override void _Show() => AtEndOfFrame(base._Show).Forget();

    protected override void _Hide() => AtEndOfFrame(base._Hide).Forget();

    protected override void DoShow()
    {
        if (animatorStateHelper != null && m_UseDefaultShowTrigger)
            animatorStateHelper.SetBool(animator_PropertyShow, true);
        else
            CompleteShow();
    }

    protected override void DoHide()
    {
        if (animatorStateHelper != null && m_UseDefaultShowTrigger)
            animatorStateHelper.SetBool(animator_PropertyShow, false);
        else
            CompleteHide();
    }

    private static async Task AtEndOfFrame(Action action)
    {
        await Wait.EndOfFrame();
        action();
    }
}
