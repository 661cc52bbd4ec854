/*
 * Checks that skeleton rigs pose, mix and report events as their animations say. Make creates a
 * figure from a template, a test sets animations on numbered tracks, and time passes either
 * through the runtime's steps or through Advance on the rig itself. The stage then checks the
 * colour drawn at a point, so a bone's place and its sprite are tested together. Errors logged
 * during a test make it fail on disposal.
 */
using Quenwood.Engine.Skeletons;
using Quenwood.Engine.Tests.Rendering;
using Quenwood.Engine.Timeline;
using static Quenwood.Engine.Tests.Rendering.Stage;

namespace Quenwood.Engine.Tests.Skeletons;

public sealed class RigTests : IDisposable
{
    private readonly Runtime m_runtime = new();
    private readonly LogCapture m_log = new();
    private readonly Stage m_stage = new();

    public void Dispose()
    {
        // The runtime goes first, while the log still captures, so errors from its shutdown count
        // as well.
        m_runtime.Dispose();
        m_log.Dispose();
        Assert.Empty(m_log.errors);
    }

    [Fact]
    public void BonesCarryTheirChildrenAndAnUnloopedAnimationHoldsItsEnd()
    {
        Rig rig = Make("pointer").rig;
        m_stage.AssertAt(2, 0, Green);

        rig.SetAnimation(0, "turn", loop: false);
        m_runtime.StepSeconds(0.5);
        m_stage.AssertAt(0, 2, Green);
        m_runtime.StepSeconds(0.9);
        // At 1.4 seconds the hand rests half a turn from where it began, as the track does not
        // loop.
        m_stage.AssertAt(-2, 0, Green);

        rig.SetAnimation(0, "hide", loop: false);
        m_stage.AssertAt(0, 0, new Color(0.5f, 0, 0));
        // A name that the rig does not have is refused with an exception, not ignored.
        Assert.Throws<ArgumentException>(() => rig.SetAnimation(0, "fly", loop: false));
    }

    [Fact]
    public void AMixBlendsBonesAndSwapsSpritesAtTheThreshold()
    {
        Rig rig = Make("pointer").rig;
        rig.SetAnimation(0, "reach", loop: true).attachmentThreshold = 0.6f;
        m_runtime.Step();

        rig.SetAnimation(0, "raised", loop: true).mixDuration = 1;
        rig.Advance(0.5f);
        // Reach holds the hand at (4, 0) and raised at (2, 4), so half of the mix gives (3, 2).
        // The sprite is still the outgoing green, as 0.5 is below the threshold of 0.6; at 0.75
        // the place is (2.5, 3) and the sprite blue.
        m_stage.AssertAt(3, 2, Green);
        rig.Advance(0.25f);
        m_stage.AssertAt(2.5f, 3, Blue);
    }

    [Fact]
    public void AHigherTrackOverridesOnlyWhatItKeysAndFadesOutToNothing()
    {
        Rig rig = Make("pointer").rig;
        rig.SetAnimation(0, "raised", loop: true);
        rig.SetAnimation(2, "reach", loop: true).alpha = 0.5f;
        m_runtime.Step();
        // Half of reach moves x from 2 to 3. The height and the blue sprite still come from track
        // 0, since reach does not key them.
        m_stage.AssertAt(3, 4, Blue);

        Assert.Equal("<empty>", rig.SetEmptyAnimation(2, mixDuration: 0.1f).animation.name);
        m_runtime.StepSeconds(0.2);
        m_stage.AssertAt(2, 4, Blue);
        // Once the empty animation has mixed in, the track is cleared, not left playing nothing.
        Assert.Null(rig.GetCurrent(2));
    }

    /// <summary>
    /// With a step of 2.2 a single Advance passes two ends and a third start, and must raise them
    /// all in order. Without looping, track time runs on past the end but raises nothing more.
    /// </summary>
    [Theory]
    [InlineData(false, 0.1f, "Start Half end")]
    [InlineData(true, 0.1f, "Start Half end Start Half end Start")]
    [InlineData(true, 2.2f, "Start Half end Start Half end Start")]
    public void EventsAndEndsAreRaisedOnceForEachTimeTheyArePassed(bool loop, float step, string expected)
    {
        Rig rig = Make("pointer").rig;
        List<string> heard = [];
        rig.EventReached += (_, moment) => heard.Add(moment.name);
        rig.Completed += _ => heard.Add("end");

        RigEntry entry = rig.SetAnimation(0, "turn", loop);
        // Lies between two steps of 0.1, so rounding in the summed time cannot change how many
        // steps are taken.
        while (entry.trackTime < 2.15f)
        {
            rig.Advance(step);
            rig.Refresh();
        }

        Assert.Equal(expected, string.Join(' ', heard));
    }

    [Fact]
    public void TheUpdateHookCanLoopBetweenMarkersAndAnEndCanStartTheNextAnimation()
    {
        RigRenderer renderer = Make("pointer");
        Rig rig = renderer.rig;
        RigEntry entry = rig.SetAnimation(0, "turn", loop: false);
        float loopEnd = entry.animation.events.Single(moment => moment.name == "Half").time;
        rig.Completed += _ => rig.SetAnimation(0, "reach", loop: true);
        rig.Updated += Rewind;
        // Three seconds would carry the track well past its end; the hook keeps taking it back, so
        // Completed is not raised yet.
        m_runtime.StepSeconds(3);
        Assert.InRange(entry.trackTime, 0.25f, loopEnd);

        rig.Updated -= Rewind;
        // The rig has to go on advancing while its renderer is disabled: the animation now reaches
        // its end, and the Completed handler starts reach.
        renderer.enabled = false;
        m_runtime.StepSeconds(1);
        Assert.Equal("reach", rig.GetCurrent(0)!.animation.name);

        // Refresh applies the pose again after the time is moved, so the frame shows the place
        // jumped to.
        void Rewind(Rig updated)
        {
            entry.trackTime = entry.trackTime > loopEnd ? 0.25f : entry.trackTime;
            updated.Refresh();
        }
    }

    [Fact]
    public void AnEntryLetGoIsUsedAgainFreshOnlyAfterTheNextAdvanceAndChangingAnimationsThenAllocatesNothing()
    {
        Rig rig = Make("pointer").rig;
        RigEntry unseen = rig.SetAnimation(0, "turn", loop: false);
        unseen.alpha = 0.25f;
        RigEntry replacing = rig.SetAnimation(0, "reach", loop: true);

        // Events of this frame may still name the entry that was let go, so it is not handed out again yet.
        Assert.NotSame(unseen, rig.SetAnimation(0, "raised", loop: true));
        rig.Advance(0.1f);
        RigEntry again = rig.SetAnimation(0, "turn", loop: true);
        // Either of the two entries let go may come back. The next check shows that the alpha of
        // 0.25 set on one does not survive reuse.
        Assert.True(ReferenceEquals(again, unseen) || ReferenceEquals(again, replacing));
        Assert.Equal((1f, 0f, true, "turn"), (again.alpha, again.trackTime, again.loop, again.animation.name));

        // Unmeasured rounds first, so that entries and buffers exist before allocations are
        // counted.
        for (var round = 0; round < 4; round++)
            ChangeAndMix(rig);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 20; round++)
            ChangeAndMix(rig);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        static void ChangeAndMix(Rig rig)
        {
            rig.SetAnimation(0, "reach", loop: true).mixDuration = 0.2f;
            // Only half of the mix has passed, so the next change interrupts it; the longer
            // advance at the end lets the mixes finish.
            rig.Advance(0.1f);
            rig.SetAnimation(0, "raised", loop: true).mixDuration = 0.2f;
            rig.SetEmptyAnimation(1, mixDuration: 0.1f);
            rig.Advance(0.3f);
        }
    }

    [Fact]
    public void AnExtendingRigPlaysTheSameAnimationsOnItsOwnBuild()
    {
        var rig = new Rig(Assets.Load<RigData>("rendering/short-pointer"));
        RigAnimation shared = Assets.Load<RigData>("rendering/pointer").FindAnimation("reach")!;

        // The animation handed in belongs to the other rig's data; the rig plays its own one of
        // that name, which fits its shorter bones.
        Assert.Same(rig.data.FindAnimation("reach"), rig.SetAnimation(0, shared, loop: false).animation);
        Assert.Equal(new Vector2(1, 0), rig.data.bones.Single(bone => bone.name == "hand").position);
    }

    [Fact]
    public void AnAnimatorPosesTheRigUntilItsDriverIsDisabled()
    {
        RigRenderer renderer = Make("driven-pointer");
        renderer.rig.SetAnimation(0, "reach", loop: true);
        m_runtime.StepSeconds(0.5);
        m_stage.AssertAt(0, 2, Green);
        m_runtime.StepSeconds(0.6);
        m_stage.AssertAt(2, 4, Blue);

        renderer.RequireComponent<RigAnimator>().enabled = false;
        // While driven, the figure ignored the reach set on the rig itself; with the driver off,
        // that pose shows at (4, 0).
        m_stage.AssertAt(4, 0, Green);
    }

    [Fact]
    public void ATimelineClipStartsItsAnimationWhenItBegins()
    {
        RigRenderer renderer = Make("directed-pointer");
        renderer.RequireComponent<TimelineDirector>().Play();
        m_runtime.StepSeconds(0.1);
        // The clip has not begun at 0.1 seconds, so the figure is still at rest; by 0.6 it has.
        m_stage.AssertAt(2, 0, Green);
        m_runtime.StepSeconds(0.5);
        m_stage.AssertAt(2, 4, Blue);
    }

    [Fact]
    public void OnACanvasTheFrameIsFittedToTheRectangle()
    {
        SceneObject.Instantiate(Assets.Load<SceneObject>("rendering/canvas-pointer"));
        m_runtime.Step();

        m_stage.AssertAt(0, 0, Red);
        m_stage.AssertAt(4, 0, Green);
    }

    [Fact]
    public void FiguresUnderATiltedCameraAreDrawnWithoutAllocating()
    {
        Screen.Set(new Vector2Int(540, 960), dpi: 0);
        Assets.LoadScene("rendering/terrace");
        // Runs the scene for a while first, so that loading and first-time work stay out of the
        // measured frame.
        m_runtime.StepSeconds(0.4);

        Assert.Equal(0, MeasureWarmFrame(m_runtime));
    }

    private static RigRenderer Make(string template) =>
        SceneObject.Instantiate(Assets.Load<SceneObject>($"rendering/{template}")).RequireComponent<RigRenderer>();
}
