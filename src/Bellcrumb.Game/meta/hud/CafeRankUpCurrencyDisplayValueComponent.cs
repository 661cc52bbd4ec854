/*
 * Splits a stat into a rank, its value plus one after formatting, and a bar filled with the
 * fraction. Execute redraws the bar from GetProgressValue, while GetValue supplies the rank.
 * AnimationLock makes both read stored values instead of the stat, AnimateProgress tweens the
 * stored progress and calls Execute on each step, and AnimationUnlock returns to the stat.
 */
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Tweening;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// Shows a fractional stat as a rank, counted from 1, and a bar of the progress towards the next rank; animations may hold
/// both still while they play a rank-up.
/// </summary>
public sealed class CafeRankUpCurrencyDisplayValueComponent : CurrencyDisplayValueComponent
{
    private static readonly int animator_isProgressUpdated = Animator.Hash("IsProgressUpdated");
    private static readonly int animator_isProgressFull = Animator.Hash("IsProgressFull");

    [Serialized] public Image? imageProgressBar;
    [Serialized] public bool showTargetRank;
    [Serialized] public float targetRank;
    [Serialized] public float targetProgress;

    /// <summary>
    /// Lies outside the bar's range, so the first Execute always differs enough to draw, even at
    /// progress 0.
    /// </summary>
    private float m_shownProgress = -1;
    private bool m_isAnimationLocked;
    private float m_lockRankValue;
    private float m_lockProgressValue;
    private Tween? m_progressTween;

    public float shownProgress => m_shownProgress;

    public bool isAnimationLocked => m_isAnimationLocked;

    public override void Execute()
    {
        base.Execute();
        if (imageProgressBar == null || statValue is not { } stat)
            return;

        var progress = GetProgressValue(stat);
        // Compared with the last drawn value, so small changes add up: from 0.500, 0.506 is
        // skipped and 0.512 is drawn.
        if (MathF.Abs(progress - m_shownProgress) < 0.01f)
            return;

        imageProgressBar.fillAmount = progress;
        m_shownProgress = progress;
        SetDisplayBool(animator_isProgressFull, m_shownProgress >= 1);
    }

    public float GetProgressValue(StatValue stat)
    {
        if (m_isAnimationLocked)
            return m_lockProgressValue;

        var value = GetValue(stat);
        // A value of 3.25 gives a bar of 0.25, and exactly 4 gives an empty bar. A full bar
        // therefore comes from a locked progress of 1.
        return value - MathF.Floor(value);
    }

    public void AnimationLock()
    {
        // FormatValue adds one and will do so again when the locked rank is shown, so one is taken
        // off before storing.
        var rank = statValue is { } stat ? FormatValue(GetValue(stat)) - 1 : 0;
        AnimationLock(rank, m_shownProgress);
    }

    public void AnimationLock(float rank, float progress)
    {
        m_isAnimationLocked = true;
        m_lockRankValue = rank;
        m_lockProgressValue = progress;
    }

    public void AnimationUnlock() => m_isAnimationLocked = false;

    public void UpdateToTargetRank()
    {
        showTargetRank = true;
        DispatchChange();
    }

    public void AnimateToTarget(float duration, Ease ease) => AnimateProgress(targetProgress, duration, ease);

    public void AnimateProgress(float target, float duration, Ease ease)
    {
        // Without a lock the tweened value would not be read. The lock starts from the progress
        // now shown and stays after the tween ends, until AnimationUnlock.
        if (!m_isAnimationLocked)
            AnimationLock();

        m_progressTween?.Kill();
        m_progressTween = Tweens.To(() => m_lockProgressValue, value => m_lockProgressValue = value, target, duration)
            .WithEase(ease)
            .OnStart(() => SetProgressUpdated(true))
            .OnComplete(() => SetProgressUpdated(false))
            .OnKill(() => SetProgressUpdated(false))
            .OnUpdate(Execute);
    }

    protected override float GetValue(StatValue stat)
    {
        // The target rank wins over the lock, so the new rank can appear while the bar is still
        // held.
        if (showTargetRank)
            return targetRank;
        return m_isAnimationLocked ? m_lockRankValue : base.GetValue(stat);
    }

    protected override float FormatValue(float value) => base.FormatValue(value) + 1;

    private void SetProgressUpdated(bool updated) =>
        SetDisplayBool(animator_isProgressUpdated, updated);
}
