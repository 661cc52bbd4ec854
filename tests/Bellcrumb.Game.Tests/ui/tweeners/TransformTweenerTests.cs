/*
 * Tests the tweeners that fly objects between positions, the sequencer that launches a stream of
 * them, and the extension that carries another object along. Tests place objects with At, set
 * start and end positions in the tweener's settings, and then either start a flight and step the
 * runtime or set the progress directly. Watch records starts and completions in a list shared by
 * the fixture, so that missing, extra or misplaced events show up.
 */
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests;

public sealed class TransformTweenerTests : IDisposable
{
    private readonly Runtime m_runtime = new();
    private readonly List<string> m_events = [];

    public void Dispose() => m_runtime.Dispose();

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 4)]
    public void AFlightAimsAtTheMovementTargetUnlessToldNotTo(bool ignoreMovementTarget, float endX)
    {
        var purse = At("Purse", new Vector3(4, 0, 0));
        // The icon sits at local 1 under a purse at 4, so its world X is 5. The purse alone gives
        // 4, which is how the rows tell the two targets apart.
        At("Icon", new Vector3(1, 0, 0), purse).sceneObject.AddComponent<TransformTweenerMovementTarget>();
        var tweener = Watch(new SceneObject("Coin").AddComponent<TransformTweener>());
        tweener.settings.delay = 0.5f;
        tweener.settings.SetStartPosition(new Vector3(-1, 0, 0));
        tweener.settings.SetEndPosition(new TransformTweenerPosition(purse) { ignoreMovementTarget = ignoreMovementTarget });

        tweener.StartFly();
        m_runtime.StepSeconds(0.4);
        // During the 0.5 s delay the tweener already stands at its start position, but no start
        // event has been raised.
        Assert.Equal((-1, 0), (tweener.transform.position.X, m_events.Count));

        m_runtime.StepSeconds(0.6);
        // A call in the middle of a flight must not begin another: the list ends with one start
        // and one completion.
        tweener.StartFly();
        m_runtime.StepSeconds(0.6);
        Assert.Equal((endX, null), (tweener.transform.position.X, tweener.tween));
        Assert.Equal(["start", "complete"], m_events);
    }

    [Fact]
    public void FlightsCrossBetweenWorldAndCanvas()
    {
        var camera = At("Camera", new Vector3(0, 0, -10)).sceneObject.AddComponent<Camera>();
        var canvas = RectangleTransform.CreateStretched("Canvas", null).sceneObject.AddComponent<InterfaceCanvas>();
        var icon = RectangleTransform.CreateStretched("Icon", canvas.transform).sceneObject.AddComponent<TransformTweener>();
        var coin = At("Coin", new Vector3(0, 0, 3)).sceneObject.AddComponent<TransformTweener>();
        (icon.worldCamera, coin.worldCamera) = (camera, camera);

        icon.settings.SetEndPosition(new Vector3(1, 2, 3));
        icon.SetProgress(1);
        // The order matters, because the coin aims at the place the icon has just reached on the
        // canvas. Coming back to (1, 2, 3) proves the conversion in both directions.
        coin.settings.SetEndPosition(icon.transform);
        coin.SetProgress(1);

        // The last argument is a number of decimal places, not a tolerance, here and in the next
        // line.
        Assert.Equal(0, Vector2.Distance(camera.WorldToScreenPoint(new Vector3(1, 2, 3)).xy, icon.transform.position.xy), 1);
        Assert.Equal(0, Vector3.Distance(new Vector3(1, 2, 3), coin.transform.position), 2);
    }

    [Fact]
    public void ScrollPositionsPassThroughScreenAndWorldPointsUnchanged()
    {
        var list = SceneObject.Instantiate(Assets.Load<SceneObject>("animation/scrolling-list"));
        var (view, tweener) = (list.FindInChildren<ScrollView>()!, list.FindInChildren<TransformTweener>()!);
        m_runtime.Step();
        // One end is given as a two-part vector and the other as a three-part one; both must
        // arrive as plain scroll fractions, without conversion through a camera or canvas.
        tweener.settings.SetStartPosition(new Vector2(0, 0.9f));
        tweener.settings.SetEndPosition(new Vector3(0, 0.25f, 0));

        tweener.StartFly();
        // The start position is applied by StartFly itself, before a frame has run.
        Assert.Equal(0.9f, view.verticalNormalizedPosition, 3);
        m_runtime.StepSeconds(1.1);
        Assert.Equal(0.25f, view.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void AFlightStartedFromTheLastOnesCompletionKeepsItsTween()
    {
        var tweener = new SceneObject("Coin").AddComponent<TransformTweener>();
        // The handler starts a new flight while the old one is still finishing. If the tweener
        // cleared its tween after raising the event, it would drop the new one.
        tweener.OnComplete += _ => tweener.StartFly();
        tweener.StartFly();
        m_runtime.StepSeconds(1.5);
        Assert.True(tweener.isPlaying);
    }

    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.2f, 0.5f)]
    public void ASequencerSqueezesItsLaunchesIntoHalfTheDuration(float instanceDelay, float itemDuration)
    {
        var sequencer = Watch(CreateSequencer(instanceDelay));
        sequencer.OnInstanceComplete += _ => m_events.Add("arrived");

        sequencer.StartFly();
        Assert.Equal(1, sequencer.transform.childCount);
        m_runtime.StepSeconds(0.35);
        // Four coins after 0.35 s fit launches at 0, 0.1, 0.2 and 0.3. With a delay of 0.2 only
        // two would be out by then, so that row shows the squeezing, and its flights are shortened
        // to 0.5.
        Assert.Equal((4, itemDuration), (sequencer.transform.childCount, sequencer.settings.duration));

        m_runtime.StepSeconds(2);
        // Completion comes once, after all five arrivals. The list has no "start", so the
        // sequencer raises none here although Watch listens for it.
        Assert.Equal([.. Enumerable.Repeat("arrived", 5), "complete"], m_events);
    }

    [Fact]
    public void ADestroyedSequencerLaunchesNoMore()
    {
        using var log = new LogCapture();
        var sequencer = CreateSequencer(0.1f);
        sequencer.StartFly();
        // The first coin is already launched at this point. The second stepped below would cover
        // the remaining launches, and neither a coin nor an error may be left.
        sequencer.sceneObject.Destroy();
        m_runtime.StepSeconds(1);

        Assert.Empty(Scenes.FindAll<TransformTweener>());
        Assert.Empty(log.errors);
    }

    [Fact]
    public void CargoIsCarriedToTheEndTargetAndReplacesWhatWasThere()
    {
        var (shelf, cargo) = (At("Shelf", Vector3.One), At("Cargo", Vector3.Zero));
        var old = At("Old", Vector3.Zero, shelf);
        var tweener = new SceneObject("Carrier").AddComponent<TransformTweener>();
        tweener.settings.SetEndPosition(shelf);
        tweener.sceneObject.AddComponent(new TransformTweenerAttachExtension
        {
            target = cargo,
            endBehaviour = TransformTweenerAttachExtension.CompleteBehaviour.PlaceInFinalContainer,
            useEndTargetAsFinelContainer = true,
            cleanFinalContainer = true,
        });

        tweener.StartFly();
        m_runtime.Step();
        // The old content is removed when the flight begins, not on arrival, and the cargo rides
        // as a child of the tweener until then.
        Assert.Equal((tweener.transform, true), (cargo.parent, old.isDestroyed));
        m_runtime.StepSeconds(1);
        Assert.Same(shelf, cargo.parent);
    }

    private static Transform At(string name, Vector3 localPosition, Transform? parent = null)
    {
        var transform = new SceneObject(name).transform;
        // The parent is set first, so that the position counts in the parent's space.
        transform.SetParent(parent);
        transform.localPosition = localPosition;
        return transform;
    }

    private static TransformTweenerSequencer CreateSequencer(float instanceDelay) =>
        new SceneObject("Stream").AddComponent(new TransformTweenerSequencer
        {
            instanceCount = 5,
            instanceDelay = instanceDelay,
            template = SceneObject.CreateTemplate("Coin").AddComponent<TransformTweener>(),
        });

    /// <summary>
    /// Returns the tweener it was given, so that creating and watching fit into one expression.
    /// </summary>
    private T Watch<T>(T tweener)
        where T : AbstractTransformTweener
    {
        tweener.OnStart += _ => m_events.Add("start");
        tweener.OnComplete += _ => m_events.Add("complete");
        return tweener;
    }
}
