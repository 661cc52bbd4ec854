/*
 * Plays small timelines frame by frame and checks the director's time, its state and the exact
 * order of node hooks. The constructor builds a default director with one track and two probe
 * clips; tests that need another layout call Direct. Probes and the Stopped handler write to the
 * same m_log, so a single list shows how the announcement falls between the hooks. The engine's
 * own log is captured as well, and Dispose fails a test that left errors in it. Expected times
 * rest on steps of 1/60 s.
 */
using Quenwood.Engine.Timeline;

namespace Quenwood.Engine.Tests;

public sealed class TimelineDirectorTests : IDisposable
{
    private readonly Runtime m_runtime = new();
    private readonly LogCapture m_engineLog = new();
    private readonly List<string> m_log = [];
    /// <summary>
    /// The default timeline lasts 1 s: first covers 0 to 0.4, last covers 0.6 to 1.0, and no clip
    /// is active in between.
    /// </summary>
    private readonly ProbeClip m_first;
    private readonly ProbeClip m_last;
    private readonly ProbeTrack m_track;
    private readonly TimelineDirector m_director;

    public TimelineDirectorTests()
    {
        m_first = new ProbeClip("first", m_log) { start = 0, length = 0.4 };
        m_last = new ProbeClip("last", m_log) { start = 0.6, length = 0.4 };
        m_track = new ProbeTrack(m_log) { name = "mixer", clips = [m_first, m_last] };
        m_director = Direct(m_track);
        // The handler sees the time at which the director stopped; a director that ran out has
        // gone back to 0 once the step is over.
        m_director.Stopped += director => m_log.Add($"stopped at {director.time:0.0}");
    }

    public void Dispose()
    {
        // The runtime goes first, so that errors logged during its teardown are still captured and
        // fail the test.
        m_runtime.Dispose();
        m_engineLog.Dispose();
        Assert.Empty(m_engineLog.errors);
    }

    [Fact]
    public void APlayRunsFromGraphStartToAFinalFrameAndTearsDown()
    {
        // Idle frames first: without Play the director builds no graph.
        m_runtime.Step(3);
        Assert.Null(m_director.graph);

        m_director.Play();
        Assert.True(m_director.graph!.isPlaying);
        m_runtime.Step();
        Assert.Equal(["start mixer", "start first", "start last", "process first", "process mixer"], m_log);

        m_runtime.StepSeconds(1.1);
        // Time is clamped to the end for one last pass, in which a clip ending exactly there still
        // runs. Only then comes the announcement, followed by stop for all nodes and destroy for
        // all nodes.
        Assert.Equal(
            [
                "process last", "process mixer", "stopped at 1.0", "stop mixer", "stop first", "stop last",
                "destroy mixer", "destroy first", "destroy last",
            ],
            m_log[^9..]);
        // Local time of the clip at the end: 1.0 - 0.6 = 0.4. The probe keeps its node, so this
        // can be read after the graph is gone.
        Assert.Equal(0.4, m_last.probes[0].node.time, 6);
        Assert.Equal((null, 0, DirectorState.Stopped), (m_director.graph, m_director.time, m_director.state));
    }

    [Fact]
    public void AFastForwardAfterTheEndBuildsASecondGraphThatDeactivationDestroys()
    {
        m_director.Play();
        m_runtime.StepSeconds(1.1);
        m_log.Clear();

        // The first play has ended and left no graph, so Evaluate has to build another, whose
        // probe is the clip's second.
        m_director.time = m_director.duration;
        m_director.Evaluate();

        Assert.Equal(["start mixer", "start first", "start last", "process last", "process mixer"], m_log);
        var fresh = m_last.probes[1];
        // An evaluated graph gets one pass with a zero step and does not count as playing.
        Assert.Equal((1, false, 0f), (fresh.passes, fresh.graphWasPlaying, fresh.info.deltaTime));

        m_director.sceneObject.SetActive(false);
        Assert.Contains("stop last", m_log);
        // The graph was evaluated, not played, so its end runs the stop hooks without raising
        // Stopped.
        Assert.DoesNotContain("stopped at 1.0", m_log);

        m_director.sceneObject.SetActive(true);
        // Play begins at the start again, although the time had been set to the end before the
        // deactivation.
        m_director.Play();
        Assert.Equal(0, m_director.time);
    }

    /// <summary>
    /// The flag tells whether Stopped is raised: stopping and deactivating announce the end,
    /// rebuilding and destroying are silent.
    /// </summary>
    [Theory]
    [InlineData("stop", true)]
    [InlineData("rebuild", false)]
    [InlineData("deactivate parent", true)]
    [InlineData("destroy", false)]
    public void EveryWayOfEndingStopsAndDestroysTheGraphAtOnce(string way, bool isAnnounced)
    {
        var parent = new SceneObject("Parent");
        m_director.transform.SetParent(parent.transform);
        m_director.Play();
        m_runtime.StepSeconds(0.2);
        var graph = m_director.graph!;
        m_log.Clear();

        Action end = way switch
        {
            "stop" => m_director.Stop,
            "rebuild" => m_director.RebuildGraph,
            "destroy" => parent.DestroyNow,
            _ => () => parent.SetActive(false),
        };
        end();
        // A further frame would bring out hooks that came late or twice, and a start of the graph
        // that a rebuild makes.
        m_runtime.Step();

        Assert.False(graph.isValid);
        // Remove also takes the announcement out of the log, so the hook order below can be
        // compared alike for all four cases.
        Assert.Equal(isAnnounced, m_log.Remove("stopped at 0.2"));
        Assert.Equal(["stop mixer", "stop first", "stop last", "destroy mixer", "destroy first", "destroy last"], m_log);
    }

    [Fact]
    public void EvaluatingAnInactiveDirectorLeavesNoGraphBehind()
    {
        m_director.sceneObject.SetActive(false);
        m_director.time = 1;
        m_director.Evaluate();

        // The pass is still made, at time 1 where the last clip is active, and the graph is torn
        // down before Evaluate returns.
        Assert.Equal(1, m_last.probes[0].passes);
        Assert.Contains("stop last", m_log);
        Assert.Null(m_director.graph);
    }

    [Fact]
    public void AnEmptyTimelineEndsAfterPlayHasReturned()
    {
        var director = Direct();
        var stops = 0;
        director.Play();
        // Subscribed after Play on purpose: an end raised inside Play would be missed and leave
        // the count at 0. The second step shows that the end is not raised again.
        director.Stopped += _ => stops++;
        m_runtime.Step(2);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void PlayingAgainFromTheStopGivesAFreshGraphFromTheStart()
    {
        m_director.Stopped += director =>
        {
            // One mixer means that the first graph is ending. Without this check each stop would
            // start another play.
            if (m_track.mixers.Count == 1)
                director.Play();
        };
        m_director.Play();
        m_runtime.StepSeconds(1.2);

        Assert.True(m_director.isPlaying);
        // 1.2 s less the first run of 1 s leaves 0.2; the tolerance covers one frame of 1/60 s
        // lost at the restart.
        Assert.Equal(0.2, m_director.time, 0.02);
        Assert.Equal((2, 1), (m_log.Count(line => line == "start last"), m_log.Count(line => line == "stop last")));
    }

    /// <summary>
    /// Clip a runs from 0 to 1, b from 0.6 to 1.2, c from 2 to 3. At 0.1 the fade-in gives 0.1 /
    /// 0.2 = 0.5. At 0.7 the overlap from 0.6 to 1.0 is a quarter done, so b has 0.25 and a 0.75. A
    /// clip is off at its own end, as a is at 1.0, but b holds through the gap until c begins, and
    /// c still counts at 3.0, the end of the timeline.
    /// </summary>
    [Theory]
    [InlineData(-0.1, 0, 0, 0)]
    [InlineData(0.1, 0.5, 0, 0)]
    [InlineData(0.5, 1, 0, 0)]
    [InlineData(0.7, 0.75, 0.25, 0)]
    [InlineData(1.0, 0, 1, 0)]
    [InlineData(1.9, 0, 1, 0)]
    [InlineData(2.0, 0, 0, 1)]
    [InlineData(3.0, 0, 0, 1)]
    public void WeightsFadeCrossFadeAndHold(double time, float fading, float holding, float final)
    {
        var track = new ProbeTrack(m_log)
        {
            clips =
            [
                new ProbeClip("a", m_log) { start = 0, length = 1, fadeIn = 0.2 },
                new ProbeClip("b", m_log) { start = 0.6, length = 0.6, holds = true },
                new ProbeClip("c", m_log) { start = 2, length = 1 },
            ],
        };
        var director = Direct(track);
        director.time = time;
        director.Evaluate();

        var weights = Enumerable.Range(0, 3).Select(i => MathF.Round(track.mixers[0].node.GetInputWeight(i), 5));
        Assert.Equal([fading, holding, final], weights);
    }

    [Fact]
    public void SpeedScalesTimeButNotTheStepAndZeroStillEvaluates()
    {
        // Speed belongs to the graph: before Play there is none, and the call reports false.
        Assert.False(m_director.TrySetSpeed(2));
        m_director.initialTime = -0.2;
        m_director.Play();
        m_director.TrySetSpeed(2);
        m_runtime.StepSeconds(0.25);
        // From -0.2, a quarter second at double speed adds 0.5 and arrives at 0.3.
        Assert.Equal(0.3, m_director.time, 3);
        Assert.Equal(1 / 60f, m_track.mixers[0].info.deltaTime, 4);

        m_director.TrySetSpeed(0);
        m_runtime.Step(5);
        // 15 frames for the quarter second and 5 at speed 0 make 20 passes. Time stands still at
        // speed 0 but the nodes keep being processed, unlike under Pause below.
        Assert.Equal((0.3, 20), (Math.Round(m_director.time, 3), m_track.mixers[0].passes));

        m_director.Pause();
        m_runtime.Step(5);
        Assert.Equal(20, m_track.mixers[0].passes);
    }

    /// <summary>
    /// After 2.5 s on a 1 s timeline, Manual has not moved from 0, Hold rests at the end, and Loop
    /// is at 2.5 - 2 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(DirectorUpdateMode.Manual, DirectorEndMode.Stop, 0)]
    [InlineData(DirectorUpdateMode.GameTime, DirectorEndMode.Hold, 1)]
    [InlineData(DirectorUpdateMode.GameTime, DirectorEndMode.Loop, 0.5)]
    public void OnlyAStoppingDirectorOnGameTimeEndsByItself(DirectorUpdateMode updateMode, DirectorEndMode endMode, double time)
    {
        (m_director.updateMode, m_director.endMode) = (updateMode, endMode);
        m_director.Play();
        m_runtime.StepSeconds(2.5);

        Assert.True(m_director.isPlaying);
        Assert.Equal(time, m_director.time, 3);
    }

    [Fact]
    public void ATimeSetInTheFinalPassKeepsTheTimelineGoing()
    {
        // 0.99 plus one frame passes the end and is clamped to 1, so the first pass is the final
        // one. The director looks at its time again after that pass, finds 0.5 and goes on.
        m_track.onProcess = node => m_director.time = node.time >= 1 ? 0.5 : m_director.time;
        m_director.time = 0.99;
        m_director.Play();
        m_runtime.Step();

        Assert.Equal((1, 0.5, true), (m_track.mixers[0].node.time, m_director.time, m_director.isPlaying));
    }

    [Fact]
    public void APassMayStartOtherDirectorsAndEndItsOwn()
    {
        var nested = Direct(new ProbeTrack(m_log) { name = "nested", clips = [new ProbeClip("inner", m_log) { length = 1 }] });
        var after = new ProbeTrack(m_log) { name = "after" };
        var director = Direct(m_track, after);
        m_track.onProcess = _ =>
        {
            // Evaluating the director inside its own pass does not start a nested one, or this
            // callback would call itself without end; the pass count of 1 below checks that.
            director.Evaluate();
            nested.Evaluate();
            nested.Play();
            director.sceneObject.SetActive(false);
        };

        director.Play();
        m_runtime.Step();

        // Deactivation drops the rest of the pass, so the track after this one is not processed.
        Assert.Equal((1, 0), (m_track.mixers[0].passes, after.mixers[0].passes));
        // Nested was started in the middle of the frame and gets its first time step in the next
        // one, hence still 0.
        Assert.Equal((true, 0), (nested.isPlaying, nested.time));
    }

    [Fact]
    public void ATrackThatThrowsDoesNotKeepTheTimelineFromEnding()
    {
        m_track.onProcess = _ => throw new InvalidOperationException("burnt");
        m_director.Play();
        m_runtime.StepSeconds(1.1);

        Assert.Contains("stopped at 1.0", m_log);
        Assert.NotEmpty(m_engineLog.errors);
        // The errors are expected here; left in the capture, they would fail the test in Dispose.
        m_engineLog.Clear();
    }

    [Fact]
    public void OneClipFeedsManyMixersAndStillRunsOnce()
    {
        var track = new FanOutTrack(m_log, "apple", "pear") { clips = [m_last] };
        var director = Direct(track, new ProbeTrack(m_log) { name = "next" });
        director.time = 0.7;
        director.Evaluate();

        // The clip node feeds both item mixers and the returned mixer, yet is processed once,
        // ahead of them all.
        Assert.Equal(["process last", "process apple", "process pear", "process next"], m_log[^4..]);
        var pear = track.ProbeOf(1);
        // Mixers run on the director's time, 0.7, while the clip's node counts from the clip's
        // start: 0.7 - 0.6 = 0.1.
        Assert.Equal(("pear", 1f, 0.7), (pear.playerData, pear.node.GetInputWeight(0), pear.node.time));
        Assert.Equal(0.1, m_last.probes[0].node.time, 6);
    }

    /// <summary>A graph lets go of one object early: the outputs made for it and for what it holds go quiet, the rest play on.</summary>
    [Fact]
    public void AReleasedObjectIsLeftAloneByTheOutputsMadeForItAndForWhatItHolds()
    {
        var (apple, stalk, pear) = (new SceneObject("apple"), new SceneObject("stalk"), new SceneObject("pear"));
        stalk.transform.SetParent(apple.transform);
        var track = new FanOutTrack(m_log, apple, stalk, pear) { clips = [m_last] };
        var director = Direct(track, new ProbeTrack(m_log) { name = "next" });
        director.time = 0.7;
        director.Evaluate();

        director.graph!.Release(apple);
        // Releasing the same object twice must not call OnReleased again. The stalk is a child of
        // the apple and goes with it.
        director.graph.Release(apple);
        Assert.Equal(["release apple", "release stalk"], m_log.Where(line => line.StartsWith("release")));

        m_log.Clear();
        director.time = 0.8;
        director.Evaluate();
        // The shared clip still runs because the pear's mixer needs it; the mixers of the two
        // released objects are skipped.
        Assert.Equal(["process last", "process pear", "process next"], m_log);
    }

    /// <summary>
    /// A clip that drives objects itself has no output for them; it hears of a release all the same, as every node does,
    /// once for each release.
    /// </summary>
    [Fact]
    public void EveryNodeHearsThatAnObjectWasLetGoAlsoOneWithoutAnOutputForIt()
    {
        var (apple, pear) = (new SceneObject("apple"), new SceneObject("pear"));
        var track = new FanOutTrack(m_log, apple, pear) { clips = [m_last] };
        var director = Direct(track);
        director.time = 0.7;
        director.Evaluate();

        m_log.Clear();
        director.graph!.Release(apple);
        var heard = m_log.Where(line => line.StartsWith("let go")).ToList();
        Assert.Equal(["release apple"], m_log.Where(line => line.StartsWith("release")));
        Assert.Contains("let go of apple at last", heard);
        Assert.Contains("let go of apple at pear", heard);
        // Each line names both object and node, so a duplicate would mean that a node was told
        // twice of one release.
        Assert.Equal(heard.Distinct().Count(), heard.Count);
    }

    [Fact]
    public void BindingsBelongToTheDirectorAndReachAGraphThatExists()
    {
        var (other, target) = (Direct(m_track), new SceneObject("Target"));
        // Builds the graph without playing it, so that SetBinding meets one that exists and has to
        // update its output.
        m_director.RebuildGraph();
        m_director.SetBinding(m_track, target);
        m_director.Evaluate();
        other.Evaluate();
        // Both directors use the same track object: mixers[0] is from the first director's graph,
        // mixers[1] from the other's, which has no binding.
        Assert.Equal([target, null], m_track.mixers.Select(mixer => mixer.playerData));

        target.DestroyNow();
        m_director.Evaluate();
        // Assert.Null compares the reference, so the graph must pass a real null and not the
        // destroyed object.
        Assert.Null(m_track.mixers[0].playerData);
    }

    [Fact]
    public void ControlledCopiesFollowTheirNodesAndGoWithTheGraph()
    {
        var template = SceneObject.CreateTemplate("Burst");
        // The copies play the default timeline, which lasts 1 s, and so report to the same m_first
        // and m_last probes.
        template.AddComponent<TimelineDirector>().timeline = m_director.timeline;
        var track = new EchoTrack(delay: 0.3) { clips = [new ControlClip { start = 0.1, template = template }] };
        var director = Direct(track);

        director.Play();
        var copies = track.instances.Select(copy => copy.RequireComponent<TimelineDirector>()).ToArray();
        // Start 0.1 + 1 s of the template's timeline + 0.3 of echo = 1.4.
        Assert.Equal(1.4, director.duration);
        Assert.All(copies, copy => Assert.Equal((false, null), (copy.sceneObject.activeSelf, copy.graph)));

        m_runtime.StepSeconds(0.4);
        // The first copy is 0.4 - 0.1 = 0.3 into its own timeline. No graph of that timeline
        // existed before, so probes[0] is the copy's.
        Assert.Equal((0.3, true), (Math.Round(copies[0].time, 3), m_first.probes[0].graphWasPlaying));
        Assert.False(track.instances[1].activeSelf);

        track.echoMixer.Play();
        m_runtime.Step();
        // Once its mixer plays, the second copy wakes in the next frame and starts from 0,
        // whatever time the outer director shows.
        Assert.Equal((0, true), (copies[1].time, copies[1].isPlaying));
        m_runtime.StepSeconds(0.2);
        Assert.Equal(0.2, copies[1].time, 3);

        // The steps now add up to more than 1.6 s, past the end at 1.4, so the outer graph is gone
        // and both copies with it.
        m_runtime.StepSeconds(1);
        Assert.All(track.instances, copy => Assert.True(copy.isDestroyed));
        Assert.Equal(2, m_log.Count(line => line == "stop last"));
    }

    [Fact]
    public void AGraphKeepsTheClipLengthsThatItWasBuiltWith()
    {
        m_director.Play();
        // The new length would move the end to 5.6, but the running graph still ends at 1.0.
        m_last.length = 5;
        m_runtime.StepSeconds(1.1);
        Assert.Contains("stopped at 1.0", m_log);
    }

    /// <summary>
    /// The tracks are processed in the order given, which the tests on the order of passes rely on.
    /// Without arguments the timeline is empty.
    /// </summary>
    private static TimelineDirector Direct(params TimelineTrack[] tracks)
    {
        var director = new SceneObject("Director").AddComponent<TimelineDirector>();
        director.timeline = new TimelineDefinition { rootTracks = tracks };
        return director;
    }
}
