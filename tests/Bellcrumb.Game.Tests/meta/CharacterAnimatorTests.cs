/*
 * Drives one café character's animator on a headless host and reads back its pose, state and track
 * time. SetPose acts on the animator at once, while progress from intro to loop and from outro to
 * the next pose needs stepped time. The tests start from the idle pose, which the constructor's
 * single step leaves running. Facing and direction are checked without any stepping.
 */
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Meta;
using Quenwood.Engine.Skeletons;

namespace Bellcrumb.Game.Tests;

/// <summary>A café character's poses: intro, loop and outro by the rig's markers, one-shots, and facing.</summary>
public sealed class CharacterAnimatorTests : IDisposable
{
    private readonly HeadlessHost m_host = new(new HeadlessOptions { seed = 2 });
    private readonly CharacterAnimator m_animator;

    public CharacterAnimatorTests()
    {
        var figure = SceneObject.Instantiate(Assets.Load<SceneObject>("cafe/characters/odette"));
        m_animator = figure.FindInChildren<CharacterAnimator>()!;
        m_host.Step();
    }

    /// <summary>
    /// Looks up the main track's entry on each use, so an assertion made after a pose change reads
    /// the entry that is current then.
    /// </summary>
    private RigEntry main => m_animator.skeletonAnimation!.rig.GetCurrent((int)CharacterAnimator.AnimTrack.Main)!;

    [Fact]
    public void APoseWithMarkersPlaysItsIntroLoopsAndOnAChangePlaysItsOutroBeforeTheNextPose()
    {
        Assert.Equal("idle", m_animator.pose);
        Assert.Equal(CharacterAnimator.PoseState.CompleteLoop, m_animator.poseState);

        m_animator.SetPose("wave", oneShot: false, CharacterAnimator.s_NoBlend);
        Assert.Equal(CharacterAnimator.PoseState.Intro, m_animator.poseState);
        m_host.StepSeconds(0.4);
        Assert.Equal(CharacterAnimator.PoseState.Loop, m_animator.poseState);
        // By now 1.9 seconds have passed since the pose was set, yet the track time stays between
        // 0.3 and 0.95: the loop wraps back instead of running on to the outro.
        m_host.StepSeconds(1.5);
        Assert.InRange(main.trackTime, 0.3f, 0.95f);

        // Asking for the pose that is already running must not restart it, even with another
        // oneShot value, so the state stays at Loop.
        m_animator.SetPose("wave", oneShot: true, null);
        Assert.Equal(CharacterAnimator.PoseState.Loop, m_animator.poseState);

        // The change jumps the track to the outro, at 0.9 or later, and holds "talk" as pending.
        // IsIntroActive is also true during this wait, before talk's own intro has begun.
        m_animator.SetPose("talk", oneShot: false, new CharacterAnimator.PoseBlend());
        Assert.Equal(CharacterAnimator.PoseState.Outro, m_animator.poseState);
        Assert.Equal("talk", m_animator.pendingPose);
        Assert.True(main.trackTime >= 0.9f);
        Assert.True(m_animator.IsIntroActive());

        Assert.True(m_host.StepUntil(() => m_animator.pose == "talk", seconds: 2));
        Assert.Null(m_animator.pendingPose);
        Assert.Equal(CharacterAnimator.PoseState.Intro, m_animator.poseState);
    }

    [Fact]
    public void AOneShotIsDoneAtItsEndOrWhenJumpedThere()
    {
        m_animator.SetPose("cheer", oneShot: true, CharacterAnimator.s_NoBlend);
        Assert.False(m_animator.IsOneShotDone());
        Assert.True(m_animator.IsIntroActive());

        m_animator.JumpToIntroEnd();
        // Applies the jump without a host step, so the one-shot counts as done with no time
        // passed.
        m_animator.RefreshGraphic();
        Assert.True(m_animator.IsOneShotDone());
        Assert.False(m_animator.IsIntroActive());
    }

    [Fact]
    public void AnUnknownPoseIsReportedAndTheRunningPoseGoesOn()
    {
        m_animator.SetPose("juggle", oneShot: false, CharacterAnimator.s_NoBlend);

        Assert.Equal("idle", m_animator.pose);
        Assert.Contains(m_host.log.warnings, warning => warning.EndsWith(" Animation not found: juggle", StringComparison.Ordinal));
    }

    [Fact]
    public void FacingAwayFromTheArtMirrorsTheFigureAndFacingBackRestoresIt()
    {
        // A scale of 2 shows that mirroring flips only the sign of X and keeps the size. Repeating
        // Left must leave -2 as it is, so the sign is set from the facing and not toggled.
        m_animator.transform.localScale = new Vector3(2, 2, 1);
        m_animator.SetFacing(CharacterFacing.Left);
        Assert.Equal(-2, m_animator.transform.localScale.X);
        m_animator.SetFacing(CharacterFacing.Left);
        Assert.Equal(-2, m_animator.transform.localScale.X);
        m_animator.SetFacing(CharacterFacing.Right);
        Assert.Equal(2, m_animator.transform.localScale.X);
    }

    /// <summary>
    /// The sign of x makes no difference: (1, 0) and (-1, 0) both give Left, and (0.7, 0.7) gives
    /// UpLeft. Only y tells up from down.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, CharacterAnimator.Direction.Left)]
    [InlineData(-1f, 0f, CharacterAnimator.Direction.Left)]
    [InlineData(0f, -1f, CharacterAnimator.Direction.Down)]
    [InlineData(0f, 1f, CharacterAnimator.Direction.Up)]
    [InlineData(0.7f, 0.7f, CharacterAnimator.Direction.UpLeft)]
    [InlineData(-0.7f, -0.7f, CharacterAnimator.Direction.DownLeft)]
    public void AStepLooksTheWayOfItsOctant(float x, float y, CharacterAnimator.Direction expected) =>
        Assert.Equal(expected, CharacterAnimator.GetFacingDirection(new Vector2(x, y)));

    public void Dispose()
    {
        m_host.Dispose();
        // The log is read after the host is disposed, so an error logged during teardown fails the
        // test as well.
        Assert.Empty(m_host.log.errors);
    }
}
