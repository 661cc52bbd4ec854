/*
 * Exercises a timeline director and its stock tracks: signals, control, animation, activation and
 * audio. The tests play the director through `runtime.Step`, so that signals and sounds take part,
 * or call `Evaluate`, which must leave both silent. Expected values follow from where the clock
 * stands against a clip's start, length and fade. `PooledTrack` at the end adds a custom track
 * that finds its own target, to check that its traces on a reused object are undone. The theory at
 * the end covers track settings that the build refuses.
 */
using Quenwood.Engine.Animation;
using Quenwood.Engine.Audio;
using Quenwood.Engine.Timeline;

namespace Bellcrumb.ContentBuilder.Tests;

public sealed class StockTrackTests : AnimationBench
{
    /// <summary>
    /// Kept to one line because another test inserts it into an indented template, where further
    /// lines would lose their place. The timeline ends with its last signal, at 1.
    /// </summary>
    private const string Signals = """
        TimelineDirector: { timeline: { signals: { 0: Note(start), 0.5: Note(middle), 1: Note(end) } } }
        """;

    [Fact]
    public void SignalsFireOnceOnPlaybackAndNeverOnEvaluation()
    {
        var director = Start<TimelineDirector>(Signals);
        director.Evaluate();
        director.Play();
        // Even with playback begun, an evaluation at time 0 does not fire the signal at 0. That
        // waits for a frame.
        director.Evaluate();
        Assert.Empty(calls);

        // Frames twenty times as long take the clock past several signals at a stride, and they
        // still have to come in order.
        GameTime.timeScale = 20;
        runtime.Step(5);
        // Evaluating at the end, once playback is done, must not fire `end` a second time.
        director.time = director.duration;
        director.Evaluate();
        Assert.Equal(["start", "middle", "end"], calls);
    }

    [Fact]
    public void AJumpPassesOverSignalsAndALoopRepeatsThem()
    {
        var director = Start<TimelineDirector>(Signals);
        director.endMode = DirectorEndMode.Loop;
        director.Play();
        runtime.Step();
        // The jump skips the signal at 0.5. From 0.8 another 0.8 seconds lead to 1.6: `end` at 1,
        // then `start` and `middle` of the next round, which stands at 0.6.
        director.time = 0.8;
        runtime.StepSeconds(0.8);

        Assert.Equal(["start", "end", "start", "middle"], calls);
    }

    /// <summary>
    /// The clip covers 0.205 to 1.205, so its target is shown at 0.8 and hidden at 1.6. The inner
    /// `end` signal lies at 1, the very end of the clip, and must not be lost when the object is
    /// hidden.
    /// </summary>
    [Fact]
    public void AControlledTimelineFiresAllItsSignalsAndItsObjectIsShownOnlyForTheClip()
    {
        var director = Start<TimelineDirector>($$"""
            TimelineDirector:
              timeline: { length: 2, tracks: [{ type: control, clips: { at: 0.205, length: 1, target: inner } }] }
              references: { inner: ./Inner }
            ./Inner:
              active: false
              {{Signals}}
            """);
        director.Play();
        runtime.StepSeconds(0.8);
        Assert.True(At("Inner").sceneObject.activeSelf);

        runtime.StepSeconds(0.8);
        Assert.False(At("Inner").sceneObject.activeSelf);
        Assert.Equal(["start", "middle", "end"], calls);
    }

    /// <summary>
    /// The moving clip starts at 0.1 and ends with its key at 0.31, that is at 0.41 on the
    /// timeline.
    /// </summary>
    [Fact]
    public void AClipThatEndsBetweenFramesLeavesItsLastKeyAndFiresItsLastEvent()
    {
        var director = Start<TimelineDirector>("""
            TimelineDirector:
              timeline:
                length: 1
                tracks:
                  moves:
                    type: group
                    tracks:
                      - type: animation
                        bind: ./Star
                        clips: { at: 0.1, x: { 0: 2, 0.31: 7 }, events: { 0.31: Note(there) } }
                  glow: { type: activation, bind: ./Glow, clips: { at: 0.2, length: 0.2 }, after: revert }
            ./Star: { position: [1, 0] }
            ./Glow: {}
            """);
        director.Play();
        runtime.Step();
        // One frame in, neither clip has begun. The star keeps its own x of 1, but the activation
        // track already hides its object outside the clip.
        Assert.Equal((1, false), (At("Star").localPosition.X, At("Glow").sceneObject.activeSelf));

        runtime.StepSeconds(0.3);
        Assert.True(At("Glow").sceneObject.activeSelf);

        runtime.StepSeconds(1);
        // The star stays on its last key, 7. `after: revert` gives the glow back the active state
        // it had before playback.
        Assert.Equal((7, true), (At("Star").localPosition.X, At("Glow").sceneObject.activeSelf));
        Assert.Equal(["there"], calls);
    }

    [Fact]
    public void ATrackPosesOverTheAnimatorByItsWeightAndThenHandsBack()
    {
        var director = Start<TimelineDirector>("""
            Animator: { controller: { states: { Idle: { clip: { x: 2, y: 3 } } } } }
            TimelineDirector: { timeline: { tracks: [{ type: animation, bind: ., clips: { length: 3, fadeIn: 1, x: 10 } }] } }
            """);
        Assert.IsType<Animator>(director.GetBinding(director.timeline!.outputTracks[0]));

        director.Play();
        runtime.StepSeconds(0.5);
        // Half way through the fade the track weighs 0.5: 2 + (10 - 2) * 0.5 = 6. It does not key
        // y, so the animator's 3 shows through.
        Assert.Equal((6, 3), (MathF.Round(root.transform.localPosition.X, 2), root.transform.localPosition.Y));
        // Moves the clock from 0.5 to 2.5, still inside the three-second clip. The second added
        // below takes it past the end, where the animator's pose returns.
        Assert.Equal(0, BytesOfAWarmSecond());

        runtime.StepSeconds(1);
        Assert.Equal(new Vector3(2, 3, 0), root.transform.localPosition);
    }

    [Fact]
    public void WhatATrackLeavesOnAPooledObjectIsUndoneWhenItIsUsedAgain()
    {
        var director = Start<TimelineDirector>("""
            TimelineDirector: { timeline: { tracks: [{ type: PooledTrack, clips: { scale: { 0: 1, 0.2: 0 } } }] } }
            ./Item: { scale: 2, Animator: {} }
            """);
        director.Play();
        runtime.StepSeconds(0.5);
        Assert.Equal(0, At("Item").localScale.X);

        // Switching the object off and on stands for its return from a pool. That has to bring
        // back the template's scale of 2 in place of the 0 the track left.
        At("Item").sceneObject.SetActive(false);
        At("Item").sceneObject.SetActive(true);
        Assert.Equal(2, At("Item").localScale.X);
    }

    [Fact]
    public void ASoundPlaysForItsClipButNotInAnEvaluation()
    {
        var source = Start<AudioSource>("AudioSource: {}");
        // The samples repeat, so the clip's length of 0.5 decides when the sound stops: playing at
        // 0.4, silent at 0.6.
        var hum = new AudioTrackClip { sound = AudioClip.FromSamples("hum", new short[400]), loop = true, length = 0.5 };
        var director = root.AddComponent<TimelineDirector>();
        director.timeline = new TimelineDefinition { rootTracks = [new AudioTrack { defaultBinding = ".", clips = [hum] }] };

        director.Evaluate();
        Assert.False(source.isPlaying);
        director.Play();
        runtime.StepSeconds(0.4);
        Assert.True(source.isPlaying);
        runtime.StepSeconds(0.2);
        Assert.False(source.isPlaying);
    }

    /// <summary>
    /// A row is the inside of a single track's braces.
    /// </summary>
    [Theory]
    [InlineData("type: animation, bind: ./Nowhere", "'bind: ./Nowhere' leads to no")]
    [InlineData("type: audio, bind: .", "leads to no AudioSource")]
    [InlineData("type: animation, bind: ., clips: { alpha: 1 }", "no 'alpha' to animate")]
    [InlineData("type: signal, signals: { 1: Vanish }", "'Vanish'")]
    [InlineData("type: control, clips: { target: hero }", "'target: hero' leads to no")]
    [InlineData("type: control, clips: { at: 1 }", "either a 'template' or a 'target'")]
    [InlineData("type: activation, clips: { fadeIn: 1 }", "cannot fade")]
    [InlineData("type: signal, clips: { at: 1 }", "takes no clips")]
    public void TheBuildRejectsWhatDangles(string track, string complaint) =>
        AssertRejected($$"""TimelineDirector: { timeline: { tracks: [{ {{track}} }] } }""", complaint);
}

/// <summary>Animates the owner's first animator through an output of its own, as a track for board items does.</summary>
internal sealed class PooledTrack : TimelineTrack
{
    public override IReadOnlyList<Type> clipTypes => [typeof(AnimationTrackClip)];

    /// <summary>
    /// Empty because `CreateMixer` looks up the animator itself, so the director has nothing to
    /// bind.
    /// </summary>
    public override IEnumerable<OutputBinding> outputBindings => [];

    /// <summary>
    /// The mixer is both returned to the graph and given an output of its own, which drives the
    /// first animator found under the owner.
    /// </summary>
    public override TimelineNode CreateMixer(TimelineGraph graph, SceneObject owner, int inputCount)
    {
        var mixer = graph.CreateNode(new AnimationMixer(isForPooledObject: true), inputCount);
        graph.AddOutput("item", owner.FindInChildren<Animator>(), mixer);
        return mixer;
    }
}
