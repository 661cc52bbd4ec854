/*
 * Steps a Runtime by hand and compares tweened values and callback order with what the elapsed
 * time should give. Tweens register themselves when created, so a test just makes one and steps.
 * Watch attaches callbacks that write to m_calls, where a missing, repeated or misplaced one shows
 * up. Linear ease is set where a value halfway is checked, so that it can be worked out by hand.
 */
using Quenwood.Engine.Tweening;

namespace Quenwood.Engine.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly Runtime m_runtime = new();
    private readonly List<string> m_calls = [];

    public void Dispose() => m_runtime.Dispose();

    [Fact]
    public void StartsAfterItsDelayFromTheValueFoundThen()
    {
        var value = 0f;
        var tween = Watch(Tweens.To(() => value, v => value = v, 20, 1).WithEase(Ease.Linear).WithDelay(0.5f));
        m_runtime.StepSeconds(0.25);
        Assert.True(tween.isPlaying);
        Assert.Empty(m_calls);

        value = 10;
        m_runtime.StepSeconds(0.75);
        // The start value is read when the delay ends, by then 10. Half of the 1 s tween has
        // passed: 10 + (20 - 10) * 0.5 = 15.
        Assert.Equal(15, value, 2);

        m_runtime.StepSeconds(1);
        // The tween has already ended by itself, so killing it with completion must not repeat any
        // callback.
        tween.Kill(complete: true);
        Assert.Equal(20, value);
        Assert.Equal(["start", "complete", "kill"], m_calls);
    }

    [Theory]
    [InlineData("position")]
    [InlineData("localPosition")]
    [InlineData("scale")]
    public void ATransformTweenMovesOnlyItsPropertyFromWhereTheDelayFoundIt(string property)
    {
        var parent = new SceneObject("parent").transform;
        // The offset parent keeps position and localPosition apart, so a tween that writes the
        // wrong one is noticed.
        parent.position = new Vector3(10, 0, 0);
        var moved = new SceneObject("moved").transform;
        moved.SetParent(parent);
        var end = new Vector3(4, 8, 0);
        var tween = property switch
        {
            "position" => moved.TweenPosition(end, 1),
            "localPosition" => moved.TweenLocalPosition(end, 1),
            _ => moved.TweenScale(end, 1),
        };
        tween.WithEase(Ease.Linear).WithDelay(0.5f);
        m_runtime.StepSeconds(0.25);
        // Moved during the delay: the tween must run from here, which puts its midpoint towards
        // (4, 8, 0) at (3, 4, 0).
        Set(new Vector3(2, 0, 0));
        var untouched = (moved.localPosition, moved.localScale);

        m_runtime.StepSeconds(0.75);
        Assert.InRange(Vector3.Distance(new Vector3(3, 4, 0), Get()), 0, 1e-3f);
        // Compares the property that this tween must leave alone: the local position for a scale
        // tween, the scale for the other two.
        Assert.Equal(property == "scale" ? untouched.localPosition : untouched.localScale, property == "scale" ? moved.localPosition : moved.localScale);
        m_runtime.StepSeconds(1);
        Assert.Equal(end, Get());
        Assert.False(tween.isActive);

        Vector3 Get() => property switch { "position" => moved.position, "localPosition" => moved.localPosition, _ => moved.localScale };

        void Set(Vector3 value)
        {
            if (property == "position")
                moved.position = value;
            else if (property == "localPosition")
                moved.localPosition = value;
            else
                moved.localScale = value;
        }
    }

    /// <summary>
    /// No frame is stepped before the kill, so the tween has not started. A plain kill leaves the
    /// value at 0; completing runs the skipped start first and jumps to the end.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "kill")]
    [InlineData(true, 4, "start complete kill")]
    public void KillingByTargetCompletesOnlyWhenAsked(bool complete, float x, string calls)
    {
        var (moved, other) = (new SceneObject("moved").transform, new SceneObject("other").transform);
        Watch(moved.TweenPosition(new Vector3(4, 0, 0), 1));
        var untouched = other.TweenScale(Vector3.Zero, 1);

        Tweens.Kill(moved, complete);

        Assert.Equal((x, calls, true), (moved.position.X, string.Join(' ', m_calls), untouched.isActive));
    }

    [Fact]
    public void ADestroyedTargetEndsItsTweenSilently()
    {
        var target = new SceneObject("target");
        var tween = Watch(target.transform.TweenPosition(Vector3.One, 1));
        target.DestroyNow();
        m_runtime.StepSeconds(2);

        Assert.False(tween.isActive);
        // Not even the kill callback runs, since it could touch the destroyed target.
        Assert.Empty(m_calls);
    }

    [Fact]
    public void APathIsWalkedByDistanceAndSeekingNeverEndsIt()
    {
        var walker = new SceneObject("walker").transform;
        var tween = walker.TweenPath([Vector3.Zero, new(2, 0, 0), new(10, 0, 0)], 2);

        tween.Seek(2);
        m_runtime.StepSeconds(1);
        // Seeking to the end and stepping on leaves the tween alive, so it can be sought back
        // below.
        Assert.Equal((10f, true), (walker.position.X, tween.isActive));

        tween.Seek(1);
        // The path is 2 + 8 = 10 long, so half of the time is at distance 5. Equal time for each
        // segment would give 2.
        Assert.Equal(5, walker.position.X, 0.05);
    }

    [Fact]
    public void AnEndlessSequenceRepeatsEveryStep()
    {
        var hand = new SceneObject("hand").transform;
        // One round lasts 0 + 0.5 + 0.5 = 1 s. Within 1.75 s the presses fall at 0 and 1, the
        // lifts at 0.5 and 1.5. The zero-length tween puts the hand back to x = 0 at the start of
        // each round, and the path leads from there to x = 3.
        new TweenSequence()
            .Append(hand.TweenPosition(Vector3.Up, 0))
            .AppendCall(() => m_calls.Add($"press {hand.position.X}"))
            .Append(hand.TweenPath([new(3, 1, 0)], 0.5f))
            .AppendCall(() => m_calls.Add($"lift {hand.position.X}"))
            .AppendWait(0.5f)
            .WithLoops(Tween.Endless);
        m_runtime.StepSeconds(1.75);

        Assert.Equal(["press 0", "lift 3", "press 0", "lift 3"], m_calls);
    }

    [Fact]
    public void APunchReachesItsFullStrengthAndComesHome()
    {
        var (value, most) = (Vector3.One, 0f);
        // The peak lies somewhere inside the tween, so the largest value is gathered on each
        // update: start 1 plus strength 1 gives 2.
        Tweens.Punch(() => value, v => value = v, Vector3.One, 1, 4, 0.5f).OnUpdate(() => most = Math.Max(most, value.X));
        m_runtime.StepSeconds(1.1);

        Assert.Equal(2, most, 2);
        Assert.Equal(Vector3.One, value);
    }

    [Fact]
    public void EveryEaseRunsFromZeroToOneWithoutAJump()
    {
        // Pins the number of this ease, so that inserting or reordering members before it fails
        // here.
        Assert.Equal(4, (int)Ease.InOutSine);
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal((0f, 1f), (ease.Evaluate(0), ease.Evaluate(1)));
            for (var i = 0; i < 1000; i++)
                Assert.Equal(ease.Evaluate(i / 1000f), ease.Evaluate((i + 1) / 1000f), 0.05);
        }
    }

    private Tween Watch(Tween tween) =>
        tween.OnStart(() => m_calls.Add("start")).OnComplete(() => m_calls.Add("complete")).OnKill(() => m_calls.Add("kill"));
}
