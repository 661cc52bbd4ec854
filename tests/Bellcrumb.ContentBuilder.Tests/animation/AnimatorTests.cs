/*
 * Exercises the animator from YAML to pose: clips, transitions, triggers, fades, layers, events
 * and inherited controllers. A test starts a template, sets parameters, then moves time either
 * with `Advance` on one animator or with `runtime.Step` for the whole game, and compares
 * transforms and the diary. Keys are mostly chosen so that the expected pose is a simple fraction,
 * such as half way through a one-second clip. `Advance(0)` lets transitions and events happen
 * without moving the clock. The last theory turns to the build, which has to refuse a controller
 * that names something missing or unsuitable.
 */
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;

namespace Bellcrumb.ContentBuilder.Tests;

public sealed class AnimatorTests : AnimationBench
{
    /// <summary>
    /// Five states that note their entries and exits. `Shut` is entered first, `Opening` lasts 0.5
    /// seconds and goes on to `Wide`, and `Wide` has no clip, so it shows the rest pose. `Open
    /// written` leads `Wide` back to itself when the flag has been set again. The `any` transitions
    /// apply from whichever state is current, and `Health` starts at 3, which keeps `Gone` away.
    /// </summary>
    private const string Door = """
        Animator:
          controller:
            parameters: { Open: bool, Slam: trigger, Health: int 3 }
            states:
              Shut: { clip: { x: 1 }, behaviours: { type: Noted, name: shut }, to: { Opening: Open } }
              Opening: { clip: { x: { 0: 1, 0.5: 6 } }, behaviours: { type: Noted, name: opening }, next: Wide }
              Wide: { behaviours: { type: Noted, name: wide }, to: { Shut: not Open, Wide: Open written } }
              Slammed: { clip: { y: { 0: 0, 1: 1 } }, behaviours: { type: Noted, name: slammed } }
              Gone: { behaviours: { type: Noted, name: gone, deactivates: true }, next: Wide }
            any: { Gone: Health <= 0, Slammed: Slam and Health > 1 }
        """;

    /// <summary>
    /// The question mark in `./Missing?` lets the clip name a child that does not exist. Without it
    /// the build fails, as the `./Nowhere` row of the theory below shows.
    /// </summary>
    [Fact]
    public void AClipKeysEveryKindOfProperty()
    {
        workshop.Write("art/calm.svg", Workshop.Square("red")).Write("art/glad.svg", Workshop.Square("blue"));
        var animator = Start<Animator>("""
            Animator:
              controller:
                states:
                  Only:
                    clip:
                      scale: { 0: 1, 1: [3, 5] }
                      rotation: { 0: 0, 1: [80, inQuad] }
                      mood: { 0: 0, 0.6: [9, step] }
                      ./Missing?: { x: 1 }
                      ./Art:
                        y+: { 0: 0, 1: 2 }
                        color: { 0: "000000", 1: FF0000 }
                        sprite: { 0: calm, 0.5: glad }
                        _PushOffset: { 0: 0, 1: 8 }
                        ./Glow: { active: { 0: false, 0.4: true } }
                      ./Card: { width: { 0: 0, 1: 50 }, position: [7, 8], CanvasGroup.alpha: { 0: 1, 1: 0 } }
            ./Art: { position: [4, 10], SpriteRenderer: { sprite: calm }, ./Glow: {} }
            ./Card: { rect: { size: [10, 20] }, CanvasGroup: {} }
            """);
        // The key at 0 is already applied when `Start` returns, before the clock has moved.
        Assert.False(At("Art/Glow").sceneObject.activeSelf);

        animator.Advance(0.5f);

        var (art, card) = (At("Art").RequireComponent<SpriteRenderer>(), (RectangleTransform)At("Card"));
        // A single number scales x and y alike and leaves z at 1, so half way from 1 to [3, 5] is
        // (2, 3, 1).
        Assert.Equal(new Vector3(2, 3, 1), root.transform.localScale);
        // `inQuad` squares the progress: 0.5 becomes 0.25, and 80 * 0.25 = 20.
        Assert.Equal(20, root.transform.localEulerAngles.Z, 3);
        // A `step` key holds the former value until its own time. At 0.5 the mood is still 0, and
        // at 0.7, past the key at 0.6, it is 9.
        Assert.Equal(0, root.RequireComponent<Diary>().moodNow);
        // `y+` adds to the resting value: 10 + 1 = 11. The unkeyed x stays at 4.
        Assert.Equal(new Vector3(4, 11, 0), art.transform.localPosition);
        // Colours blend, but a sprite switches, and it does so at exactly the time of its key,
        // here 0.5.
        Assert.Equal((new Color(0.5f, 0, 0), Assets.Load<Sprite>("glad")), (art.color, art.sprite));
        Assert.Equal(4, art.GetFloat("_PushOffset"));
        Assert.True(At("Art/Glow").sceneObject.activeSelf);
        // Keying the width alone leaves the height of 20 as the template set it.
        Assert.Equal((new Vector2(25, 20), new Vector2(7, 8)), (card.sizeDelta, card.anchoredPosition));
        Assert.Equal(0.5f, card.RequireComponent<CanvasGroup>().alpha);

        animator.Advance(0.2f);
        Assert.Equal(9, root.RequireComponent<Diary>().moodNow);
    }

    [Fact]
    public void AnAnimatorOnRealTimePlaysOnWhileGameTimeStandsStill()
    {
        var sheet = Start<Animator>("""
            Animator: { unscaledTime: true, controller: { states: { Only: { clip: { x: { 0: 0, 1: 10 } } } } } }
            ./Game: { Animator: { controller: { states: { Only: { clip: { x: { 0: 0, 1: 10 } } } } } } }
            """);
        Assert.True(sheet.unscaledTime);

        // With game time stopped, the root still covers 0.5 seconds at 10 units a second, while
        // the child's animator stays on its first key.
        GameTime.timeScale = 0;
        runtime.StepSeconds(0.5);

        Assert.Equal(5, root.transform.localPosition.X, 1);
        Assert.Equal(0, At("Game").localPosition.X);
    }

    [Fact]
    public void StatesFollowParametersAndExitTimesAndUnkeyedPropertiesReturnToRest()
    {
        var animator = Start<Animator>(Door);
        Assert.Equal(1, root.transform.localPosition.X);

        animator.SetBool("Open", true);
        // Setting a parameter the controller lacks must neither throw nor log an error, since
        // `Dispose` fails the test on a logged one.
        animator.SetBool("Unknown", true);
        // Takes the transition to `Opening` with no time passing, so the next 0.25 seconds count
        // wholly for the new state. That is half of its 0.5 seconds: x = 1 + (6 - 1) * 0.5 = 3.5.
        animator.Advance(0);
        animator.Advance(0.25f);
        Assert.Equal(new StateInfo(Animator.Hash("Opening"), 0.5f, 0.5f), animator.GetCurrentState());
        Assert.Equal(3.5f, root.transform.localPosition.X);

        runtime.StepSeconds(0.5);
        Assert.Equal(["enter shut", "exit shut", "enter opening", "exit opening", "enter wide"], calls);
        // `Wide` keys nothing, so x goes back to the template's 0 and does not keep the 6 that
        // `Opening` ended on.
        Assert.Equal(0, root.transform.localPosition.X);
    }

    [Fact]
    public void AFlagSwitchedOffAndOnWithinAFrameEntersTheStateAgain()
    {
        var animator = Start<Animator>(Door);
        animator.SetBool("Open", true);
        runtime.StepSeconds(1);
        calls.Clear();

        // `Open` is true again by the next frame, so `not Open` does not hold and `Shut` is not
        // visited. The write itself satisfies `Open written`. It counts once: three frames bring
        // one re-entry.
        animator.SetBool("Open", false);
        animator.SetBool("Open", true);
        runtime.Step(3);

        Assert.Equal(["exit wide", "enter wide"], calls);
    }

    [Fact]
    public void ATriggerWaitsForItsTransitionAndRestartsItsState()
    {
        var animator = Start<Animator>(Door);
        animator.SetInteger("Health", 1);
        // The transition also needs `Health > 1`. With 1 the trigger stays set and waits, and the
        // change to 2 lets it through without a second `SetTrigger`.
        animator.SetTrigger("Slam");
        runtime.Step(2);
        Assert.True(animator.GetCurrentState().IsNamed("Shut"));

        animator.SetInteger("Health", 2);
        runtime.StepSeconds(1.6);
        // The clip lasts one second and does not loop, yet the normalized time runs on past 1. It
        // could not get this far if the trigger were still set, because `Slammed` would restart
        // each frame.
        Assert.True(animator.GetCurrentState().normalizedTime > 1.5f);

        animator.SetTrigger("Slam");
        animator.Advance(0);
        Assert.Equal((0, 2), (animator.GetCurrentState().normalizedTime, calls.Count(call => call == "enter slammed")));
    }

    [Fact]
    public void DeactivationForgetsEverythingWhileDisablingOnlyPauses()
    {
        var animator = Start<Animator>(Door);
        // Comes before the first update, so `Shut` is not entered and the diary begins with
        // `slammed`. Half of the one-second clip puts y at 0.5, which the five disabled frames
        // leave alone.
        animator.Play("Slammed", normalizedTime: 0.5f);
        animator.enabled = false;
        runtime.Step(5);
        animator.enabled = true;
        Assert.Equal(0.5f, root.transform.localPosition.Y);

        // Zero health leads to `Gone`, whose behaviour deactivates the object. The diary ends
        // there: no exit is noted and `next: Wide` is not followed.
        animator.SetInteger("Health", 0);
        runtime.Step(2);
        Assert.Equal(["enter slammed", "exit slammed", "enter gone"], calls);

        root.SetActive(true);
        // Reactivation starts afresh, with `Health` at its default of 3 and the pose of `Shut`, x
        // = 1 and y = 0.
        Assert.Equal((3, new Vector3(1, 0, 0)), (animator.GetInteger("Health"), root.transform.localPosition));
    }

    /// <summary>
    /// A fade may be set on the transition, as in `A`, or on the state being entered, as in `C`.
    /// </summary>
    [Fact]
    public void AnInterruptedCrossFadeGoesOnFromWhereItWas()
    {
        var animator = Start<Animator>("""
            Animator:
              controller:
                parameters: { Step: int }
                states:
                  A: { clip: { x: 0 }, to: { B: { when: Step == 1, fade: 1 } } }
                  B: { clip: { x: 8 }, to: { C: Step == 2 } }
                  C: { clip: { x: 20 }, fade: 1 }
            """);
        var positions = new List<float>();
        // The zero-second rows start a transition without moving anything. Half of the first fade
        // gives 4 on the way from 0 to 8. The second fade starts from that 4, not from the 8 of
        // `B`, so its half is 4 + (20 - 4) * 0.5 = 12.
        foreach (var (step, seconds) in new[] { (1, 0), (1, 0.5f), (2, 0), (2, 0.5f), (2, 0.5f) })
        {
            animator.SetInteger("Step", step);
            animator.Advance(seconds);
            positions.Add(root.transform.localPosition.X);
        }

        Assert.Equal([0, 4, 4, 12, 20], positions);
        Assert.False(animator.IsInTransition());
    }

    [Fact]
    public void AParameterCanStandForTimeAndALayerPosesOverTheFirst()
    {
        var animator = Start<Animator>("""
            Animator:
              controller:
                parameters: { fill: float }
                states: { Filling: { time: fill, clip: { x: { 0: 0, 2: 10 }, y: 2 } } }
                layers: { Lift: { weight: 0.5, states: { Up: { clip: { y: 6 } } } } }
            """);
        animator.SetFloat("fill", 0.25f);
        runtime.Step(30);
        // `fill` is a fraction of the clip, not seconds: 0.25 of 2 seconds is the pose at 0.5, x =
        // 2.5, however many frames pass. The layer at weight 0.5 moves y half way from 2 to 6.
        Assert.Equal(new Vector3(2.5f, 4, 0), root.transform.localPosition);

        // Taking the controller away puts the keyed properties back to rest and clears the state.
        animator.controller = null;
        Assert.Equal((Vector3.Zero, default), (root.transform.localPosition, animator.GetCurrentState()));
    }

    [Fact]
    public void EventsFireOnceARoundHoweverLongTheFrame()
    {
        var animator = Start<Animator>("""
            Animator: { controller: { states: { Only: { clip: { loop: true, events: { 0: Note(a), 0.3: ./Child:Note(b) } } } } } }
            ./Child: {}
            """);
        animator.Advance(0);
        // A second update at the same time must not repeat the event at 0.
        animator.Advance(0);
        Assert.Equal(["a"], calls);

        // The clip ends with its last event, so a round takes 0.3 seconds. A step of 0.7 passes
        // the seam at 0.3 and 0.6, giving `b` and then `a` both times. The child has no `Diary`,
        // yet its `Note(b)` reaches the root's.
        animator.Advance(0.7f);
        Assert.Equal(["a", "b", "a", "b", "a"], calls);
    }

    /// <summary>
    /// `remove` drops a state, and null drops a single key or transition. With `Intro` gone, `Idle`
    /// is the state entered, and its transition to `Intro` has to go too. The y of 2 is inherited,
    /// x falls back to rest, and `hop` gives the layer its z of 5.
    /// </summary>
    [Fact]
    public void AControllerCanExtendAnotherAndNameClipsByPath()
    {
        workshop.Write("clips/hop.yaml", "z: 5").Write("animators/plain.yaml", """
            states:
              Intro: { clip: { x: 9 } }
              Idle: { clip: { x: 1, y: 2 }, to: { Intro: { exit: 1 } } }
            layers: { Depth: { states: { Idle: { clip: { z: 1 } } } } }
            """).Write("animators/fancy.yaml", """
            extends: plain
            states: { Intro: remove, Idle: { clip: { x: null }, to: { Intro: null } } }
            layers: { Depth: { states: { Idle: { clip: hop } } } }
            """);
        Start<Animator>("Animator: fancy");
        runtime.Step();
        Assert.Equal(new Vector3(0, 2, 5), root.transform.localPosition);
    }

    /// <summary>
    /// Both clips last 0.2 seconds and lead to each other with a fade, so the measured second
    /// includes state changes and blending, not just a steady pose.
    /// </summary>
    [Fact]
    public void AWarmFrameAllocatesNothing()
    {
        Start<Animator>("""
            Animator:
              controller:
                states:
                  A: { clip: { scale: { 0: 1, 0.2: 2 }, ./Child: { active: true, alpha: 0.5 } }, next: B, fade: 0.1 }
                  B: { clip: { rotation: { 0: 0, 0.2: 90 } }, next: A, fade: 0.1 }
            ./Child: { CanvasGroup: {} }
            """);
        Assert.Equal(0, BytesOfAWarmSecond());
    }

    /// <summary>
    /// A row is the text of one state, set into a controller that has a bool `Show` and an int
    /// `Count`. A bool cannot be compared with `&gt; 1`, and an int is no condition by itself.
    /// </summary>
    [Theory]
    [InlineData("A: { clip: { ./Nowhere: { x: 1 } } }", "no './Nowhere' to animate")]
    [InlineData("A: { clip: { scael: 1 } }", "did you mean 'scale'")]
    [InlineData("A: { clip: { x: [1, 2] } }", "its keys give 2")]
    [InlineData("A: { clip: { events: { 0: Vanish } } }", "'Vanish'")]
    [InlineData("A: { rig: wave }", "no skeleton")]
    [InlineData("A: { next: B }", "there is no state 'B'")]
    [InlineData("A: { to: { A: Shwo } }", "did you mean 'Show'")]
    [InlineData("A: { to: { A: Show > 1 } }", "does not suit")]
    [InlineData("A: { to: { A: Count } }", "does not suit")]
    [InlineData("A: { behaviors: Noted }", "did you mean 'behaviours'")]
    public void TheBuildRejectsWhatDangles(string state, string complaint) =>
        AssertRejected(
            $$"""Animator: { controller: { parameters: { Show: bool, Count: int }, states: { {{state}} } } }""",
            complaint);
}
