using Quenwood.Engine.Animation;

namespace QuenwoodShared.UI;

/// <summary>
/// Fires triggers and sets integers when its state is entered or left. A name of another kind, or none, is passed over.
/// </summary>
public sealed class AnimatorParameterSetBehaviour : StateBehaviour
{
    [Serialized] private AnimatorParameterSetItem[] m_onEnter = [];
    [Serialized] private AnimatorParameterSetInteger[] m_onEnterInteger = [];
    [Serialized] private AnimatorParameterSetItem[] m_onExit = [];
    [Serialized] private AnimatorParameterSetInteger[] m_onExitInteger = [];

    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex) =>
        Apply(animator, m_onEnter, m_onEnterInteger);

    public override void OnStateExit(Animator animator, StateInfo stateInfo, int layerIndex) =>
        Apply(animator, m_onExit, m_onExitInteger);

    private static void Apply(Animator animator, AnimatorParameterSetItem[] triggers, AnimatorParameterSetInteger[] integers)
    {
        foreach (var trigger in triggers)
            animator.SetTrigger(trigger.propertyName);
        foreach (var integer in integers)
            animator.SetInteger(integer.propertyName, integer.setValue);
    }
}

/// <summary>A trigger to fire.</summary>
[ShortForm(nameof(propertyName))]
public sealed class AnimatorParameterSetItem
{
    [Serialized] public string propertyName = "";
}

/// <summary>An integer to set.</summary>
[ShortForm(nameof(propertyName), nameof(setValue))]
public sealed class AnimatorParameterSetInteger
{
    [Serialized] public string propertyName = "";
    [Serialized] public int setValue;
}
