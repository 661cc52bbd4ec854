using Quenwood.Bexhold.Model;
using QuenwoodShared.UI;
using Quenwood.Engine.Animation;

namespace Quenwood.Bexhold.Meta;

/// <summary>The picture of a tip jar in the bank, filling with coins as its time runs.</summary>
public sealed class TipJarIcon : ScriptComponent
{
    public static readonly int animator_Progress = Animator.Hash("fill");

    /// <summary>The value of "fill" once the jar is full: above any share of the time, so that the animator can tell.</summary>
    public const float FullValue = 2;

    private AnimatorStateHelper? m_jarAnimator;

    public float fill => m_jarAnimator != null ? m_jarAnimator.GetFloat(animator_Progress) : 0;

    /// <summary>The share of the jar's time that has run, from 0 to 1, or <see cref="FullValue"/> once it has all run.</summary>
    public static float GetFill(TimerState state)
    {
        var duration = state.time.TotalSeconds;
        var progress = duration <= 0 ? 1 : Math.Clamp(state.GetElapsedTime().TotalSeconds / duration, 0, 1);
        return progress >= 1 ? FullValue : (float)progress;
    }

    public void RefreshVisualState(TimerState state)
    {
        if (m_jarAnimator != null)
            m_jarAnimator.SetFloat(animator_Progress, GetFill(state));
    }

    protected override void OnWake()
    {
        base.OnWake();
        m_jarAnimator = AnimatorStateHelper.SetupHelper(GetComponent<Animator>());
    }
}
