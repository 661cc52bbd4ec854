/*
 * Tests the timeline tracks that drive interface code: simple clips that turn playback into start,
 * update and end calls, tweener and element clips, clips that move the playhead, and the
 * replacement of mock bindings by live objects. Most tests build a director in code from tracks,
 * while one loads a finished timeline. Time moves either by setting the director's time and
 * evaluating it, or by playing it and stepping the runtime. The nested types at the end are small
 * subclasses that let the abstract track, clip and helper run and be observed.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests;

public sealed class InterfaceTrackTests : IDisposable
{
    private readonly Runtime m_runtime = new();
    private readonly Item m_item = new();

    public void Dispose()
    {
        // The flag is static, so a "skip" step would otherwise leak into whichever test runs next.
        SequenceDirectorUtility.CompletionScope = false;
        m_runtime.Dispose();
    }

    /// <summary>The clip runs from 1 to 2. Each step is a time to evaluate, "stop", or "skip" to begin a fast-forward.</summary>
    [Theory]
    [InlineData("0 1 1.5 2.5 2.6", "start update update end")]
    [InlineData("1 2.5 1", "start update end start update")]
    [InlineData("0 2.5 stop", "")]
    [InlineData("1 stop", "start update stop end")]
    [InlineData("1 2.5 stop", "start update end")]
    [InlineData("1 skip 1.5 2.5", "start update end")]
    [InlineData("skip 1.5 2.5", "end")]
    public void ASimpleTrackTurnsWeightsIntoEvents(string steps, string events)
    {
        // The three-second activation track keeps the timeline going past the clip's end at 2, so
        // that 2.5 is still a time within it.
        var director = Direct(new GroupTrack { clips = [new GroupClip(m_item) { start = 1, length = 1 }] }, Lasting(3));
        foreach (var step in steps.Split(' '))
        {
            // The flag is only ever raised here, so every step after "skip" runs in fast-forward.
            // There the updates are dropped, and a clip that had not begun gives only its "end".
            // Without it, a jump over the whole clip, as from 0 to 2.5, gives nothing.
            SequenceDirectorUtility.CompletionScope |= step == "skip";
            if (step == "stop")
                director.Stop();
            // The words "stop" and "skip" do not parse as numbers, so they evaluate no frame.
            if (!double.TryParse(step, out var time))
                continue;

            director.time = time;
            director.Evaluate();
        }

        Assert.Equal(events, string.Join(' ', m_item.events));
    }

    [Fact]
    public void AWarmFrameOfASimpleMixerAllocatesNothing()
    {
        // Reserving room beforehand keeps the growth of the list out of the measured allocations.
        m_item.events.Capacity = 1000;
        GroupClip[] clips = [new(m_item) { length = 0.7 }, new(m_item) { start = 1, length = 2 }];
        Direct(new GroupTrack { clips = clips }).Play();
        // The first half second warms up the code, so that one-time allocations fall before the
        // measurement.
        m_runtime.StepSeconds(0.5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // This stretch crosses the end of the first clip at 0.7 and the start of the second at 1,
        // so the transitions are measured too.
        m_runtime.StepSeconds(1.5);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The playhead is at 2 and the second clip runs from 1 to 3, which gives (2 - 1) / 2 =
        // 0.5.
        Assert.Equal(0.5f, m_item.owner!.EvaluateProgress(m_item.owner.currentTime), 3);
    }

    [Fact]
    public void ClipsStartTweenersForTheirLengthAndShowAndHideElements()
    {
        var director = SceneObject.Instantiate(Assets.Load<TimelineDirector>("animation/reward"));
        var (coin, bar) = (director.FindInChildren<TransformTweener>()!, director.FindInChildren<Image>()!);
        var banner = director.FindInChildren<BaseLayerElement>()!;
        var flights = 0;
        coin.OnStart += _ => flights++;

        director.Play();
        m_runtime.StepSeconds(1);
        // The clip writes its own timing into the tweener: its length becomes the duration, with
        // no delay and linear easing.
        Assert.Equal((0.75f, 0, Ease.Linear), (coin.settings.duration, coin.settings.delay, coin.settings.ease));
        Assert.Equal(0.95f, bar.fillAmount, 0.005);
        Assert.True(banner.isShown);

        m_runtime.StepSeconds(0.9);
        Assert.Equal((new Vector3(9, 9, 0), 1, 1, false), (coin.transform.position, flights, bar.fillAmount, banner.isShown));

        // Moving the playhead back and stepping into the clip again must launch a second flight.
        director.time = 0.5;
        m_runtime.Step();
        Assert.Equal(2, flights);
    }

    [Theory]
    [InlineData(TimeControlClip.Action.SkipToEnd, 1.5, 2.5)]
    [InlineData(TimeControlClip.Action.Loop, 5.5, 1.5)]
    public void ATimeControlClipMovesThePlayhead(TimeControlClip.Action action, double seconds, double time)
    {
        var clip = new TimeControlClip { start = 1, length = 1, action = action };
        var director = Direct(new TimeControlTrack { clips = [clip] }, Lasting(3));
        director.Play();
        m_runtime.StepSeconds(seconds);
        // The skip runs to 1, jumps to 2 and spends the remaining 0.5 s there, reaching 2.5. The
        // loop spends 4.5 s after 1 going round a clip of length 1, which leaves it at 1.5. The
        // last argument is a tolerance, since jumps happen on whole frames.
        Assert.Equal(time, director.time, 0.07);
    }

    [Fact]
    public void MockupsAreReplacedInNestedTimelinesToo()
    {
        var (mock, live) = (CreateCast(), CreateCast());
        TimelineTrack onObject = Lasting(1), onAnimator = new AnimationTrack(), inner = Lasting(1);
        // The path is resolved from the outer director, so it depends on the name that Direct
        // gives and on the inner director becoming a child below.
        var control = new ControlTrack { clips = [new ControlClip { target = new("./Director") }] };
        var (outerDirector, innerDirector) = (Direct(onObject, onAnimator, control), Direct(inner));
        innerDirector.transform.SetParent(outerDirector.transform);
        // The bindings take three shapes, a scene object, an animator and a tweener, and each must
        // be replaced by its live counterpart of the same kind.
        outerDirector.SetBinding(onObject, mock.coin!.sceneObject);
        outerDirector.SetBinding(onAnimator, mock.animator);
        innerDirector.SetBinding(inner, mock.coin);
        var innerHelper = innerDirector.sceneObject.AddComponent(new CastHelper(mock));
        var helper = outerDirector.sceneObject.AddComponent(new CastHelper(mock) { clearUsedAnimators = true });

        // An empty cast clears the binding. The live cast must still find its place afterwards, so
        // the helper cannot rely on the mock being bound at that moment.
        helper.SetBindings(new Cast());
        Assert.Null(outerDirector.GetBinding(onAnimator));
        helper.SetBindings(live);

        Assert.Equal(
            [live.coin, live.animator, live.coin],
            [outerDirector.GetBinding(onObject), outerDirector.GetBinding(onAnimator), innerDirector.GetBinding(inner)]);
        // The inner helper learns its root from the outer one. The live animator loses its
        // controller because of clearUsedAnimators, while the mock keeps its own.
        Assert.Equal((outerDirector, null), (innerHelper.rootDirector, live.animator!.controller));
        Assert.NotNull(mock.animator!.controller);
    }

    private static ActivationTrack Lasting(double seconds) => new() { clips = [new ActivationClip { length = seconds }] };

    /// <summary>
    /// Every director gets the same object name, which the control clip above uses as its path.
    /// </summary>
    private static TimelineDirector Direct(params TimelineTrack[] tracks)
    {
        var director = new SceneObject("Director").AddComponent<TimelineDirector>();
        director.timeline = new TimelineDefinition { rootTracks = tracks };
        return director;
    }

    private static Cast CreateCast()
    {
        var animator = SceneObject.Instantiate(Assets.Load<Animator>("animation/counter"));
        return new Cast { animator = animator, coin = animator.sceneObject.AddComponent<TransformTweener>() };
    }

    private sealed class Cast
    {
        public Animator? animator;
        public TransformTweener? coin;
    }

    private sealed class CastHelper : TimelineMockupHelper<Cast>
    {
        /// <summary>
        /// Copies the references into the mock data that the helper compares bindings with; the
        /// Cast passed in is not kept.
        /// </summary>
        public CastHelper(Cast mock) => (GetMockData().animator, GetMockData().coin) = (mock.animator, mock.coin);
    }

    private sealed class GroupTrack : AbstractSimpleTimelineTrack<SimpleMixer>;

    private sealed class GroupBehaviour : AbstractSimpleGroupTimelineBehaviour;

    private sealed class GroupClip(Item item) : AbstractSimpleGroupTimelineClip<GroupBehaviour>
    {
        /// <summary>
        /// Hands out the same item for each clip, so one event list covers the whole track.
        /// </summary>
        protected override IEnumerable<ITimelineBehaviourItem> CreateBehaviourItems(
            GroupBehaviour behaviour, TimelineGraph graph, SceneObject owner) => [item];
    }

    private sealed class Item : ITimelineBehaviourItem
    {
        public List<string> events { get; } = [];

        /// <summary>
        /// Holds the behaviour from the latest SetOwner call; with two clips on one item that is a
        /// single owner, not both.
        /// </summary>
        public AbstractSimpleTimelineBehaviour? owner { get; private set; }

        public void SetOwner(AbstractSimpleTimelineBehaviour newOwner) => owner = newOwner;

        public void ProcessStartFrame(TimelineFrame info, object? playerData) => events.Add("start");

        public void ProcessEndFrame(TimelineFrame info, object? playerData) => events.Add("end");

        public void ProcessUpdateFrame(TimelineFrame info, object? playerData) => events.Add("update");

        public void GraphStop(TimelineFrame info, object? playerData) => events.Add("stop");
    }
}
