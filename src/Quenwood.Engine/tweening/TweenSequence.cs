/*
 * Runs steps in order on one clock: Append gives each a start offset, and Apply finishes the steps
 * already passed before playing the current one.
 */
namespace Quenwood.Engine.Tweening;

/// <summary>Tweens, waits and calls that follow one another.</summary>
public sealed class TweenSequence() : Tween(0)
{
    private readonly List<(float start, Tween tween)> m_steps = [];
    private int m_nextStep;

    /// <summary>Takes over a tween that has not started; from now on the sequence supplies its time.</summary>
    public TweenSequence Append(Tween tween)
    {
        Tweens.playing.Remove(tween);
        // The step's loops must be set by now, as its full duration is read only here.
        m_steps.Add((duration, tween));
        duration += tween.fullDuration;
        return this;
    }

    public TweenSequence AppendCall(Action callback) => Append(new IdleTween(0).OnComplete(callback));

    public TweenSequence AppendWait(float seconds) => Append(new IdleTween(seconds));

    private protected override void BeginLoop() => m_nextStep = 0;

    private protected override void Apply(float progress)
    {
        var time = progress * duration;
        while (isActive && m_nextStep < m_steps.Count)
        {
            var (start, tween) = m_steps[m_nextStep];
            // With steps of 1 and 2 seconds, time 1.5 completes the first and plays the second at
            // 0.5. Progress 1 skips this branch, so rounding cannot hold back a last step.
            if (progress < 1 && time < start + tween.fullDuration)
            {
                tween.PlayAsStep(time - start);
                return;
            }

            m_nextStep++;
            tween.PlayAsStep(tween.fullDuration);
            tween.CompleteAsStep();
        }
    }
}
