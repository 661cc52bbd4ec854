/*
 * Writes one animator parameter as a queue step. Each constructor goes through Init, which stores
 * the animator, the hashed name and the parameter type, and then fills the value field of that
 * type. Starting and skipping both lead to Apply, which sets the parameter and ends the item
 * within the same call.
 */
using Quenwood.Engine.Animation;

namespace QuenwoodShared;

/// <summary>Sets one parameter of an animator and ends at once. It sets it when skipped, too.</summary>
public class AnimatorPropertyQueueItem : AbstractSkippableQueueItem
{
    private readonly bool m_boolValue;
    private readonly int m_intValue;
    private readonly float m_floatValue;
    private int m_parameterHash;
    private AnimatorParameterType m_parameterType;
    private Animator? m_animator;

    public AnimatorPropertyQueueItem(Animator? animator, string parameterName, bool value)
    {
        Init(animator, parameterName, AnimatorParameterType.Bool);
        m_boolValue = value;
    }

    public AnimatorPropertyQueueItem(Animator? animator, string parameterName, int value)
    {
        Init(animator, parameterName, AnimatorParameterType.Int);
        m_intValue = value;
    }

    public AnimatorPropertyQueueItem(Animator? animator, string parameterName, float value)
    {
        Init(animator, parameterName, AnimatorParameterType.Float);
        m_floatValue = value;
    }

    /// <summary>
    /// A trigger carries no value, so the three value fields keep their defaults and SetOn reads
    /// none of them.
    /// </summary>
    public AnimatorPropertyQueueItem(Animator? animator, string triggerName) =>
        Init(animator, triggerName, AnimatorParameterType.Trigger);

    /// <summary>
    /// The base class's Skip without arguments also lands here, with Success as the result.
    /// </summary>
    public override void Skip(ExecutionQueueResult skipResult) => Apply(skipResult);

    protected override void Execute() => Apply(ExecutionQueueResult.Success);

    private void Init(Animator? animator, string parameterName, AnimatorParameterType parameterType)
    {
        m_animator = animator;
        m_parameterHash = Animator.Hash(parameterName);
        m_parameterType = parameterType;
    }

    /// <summary>
    /// A missing animator only leaves out the write. The item ends all the same, so whoever waits
    /// on onComplete is not held up.
    /// </summary>
    private void Apply(ExecutionQueueResult endResult)
    {
        if (m_animator != null)
            SetOn(m_animator);

        End(endResult);
    }

    private void SetOn(Animator animator)
    {
        switch (m_parameterType)
        {
            case AnimatorParameterType.Float:
                animator.SetFloat(m_parameterHash, m_floatValue);
                break;
            case AnimatorParameterType.Int:
                animator.SetInteger(m_parameterHash, m_intValue);
                break;
            case AnimatorParameterType.Bool:
                animator.SetBool(m_parameterHash, m_boolValue);
                break;
            case AnimatorParameterType.Trigger:
                animator.SetTrigger(m_parameterHash);
                break;
        }
    }
}
