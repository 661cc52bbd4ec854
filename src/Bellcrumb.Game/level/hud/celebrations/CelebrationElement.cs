using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>One banner: its title is written into each of its title labels, and it goes once its animation has played.</summary>
public sealed class CelebrationElement : BaseLayerElement, IAnimatorStateNotifierReceiver
{
    [Serialized] private List<TextLabel> m_titleFields = [];
    [Serialized] private List<TextLabel> m_messageFields = [];

    private Animator? m_animator;

    public IReadOnlyList<TextLabel> titleFields => m_titleFields;

    public IReadOnlyList<TextLabel> messageFields => m_messageFields;

    public static void ApplyText(IEnumerable<TextLabel> labels, string? text)
    {
        foreach (var label in labels)
            label.text = text ?? "";
    }

    public void Show(string? title)
    {
        ApplyText(m_titleFields, title);
        Show();
    }

    public void AnimatorStateEntered(StateBehaviour behaviour, StateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>The banner has played once its animation leaves the state that carries the notifier.</summary>
    public void AnimatorStateExited(StateBehaviour behaviour, StateInfo stateInfo, int layerIndex)
    {
        if (behaviour is not CelebrationAnimationStateNotifier)
            return;

        if (state == UiShowHideState.Showing)
            CompleteShow();
        Hide();
    }

    protected override void DoPlace()
    {
        base.DoPlace();
        TryGetComponent(out m_animator);
    }

    /// <summary>The show lasts until the banner's animation reports its end.</summary>
    protected override void DoShow()
    {
        sceneObject.SetActive(true);
        if (m_animator != null)
            m_animator.enabled = true;
    }
}
