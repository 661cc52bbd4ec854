/*
 * Tests the life cycle of an animated layer element: show, hide and close requests, the events
 * they raise, and the operations that callers can wait on. The constructor instantiates one
 * element, places it without a parent and subscribes to its events, which go into one shared list
 * in the order they are raised. Time moves only when a test steps the runtime, so a test decides
 * whether a request arrives in the middle of an animation or after it. Further tests cover vetoes
 * and nesting.
 */
using Quenwood.Engine.Canvas;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests;

public sealed class LayerElementTests : IDisposable
{
    private readonly Runtime m_runtime = new();
    private readonly List<string> m_events = [];
    private readonly AnimatedLayerElement m_element;

    public LayerElementTests()
    {
        m_element = SceneObject.Instantiate(Assets.Load<AnimatedLayerElement>("animation/element"));
        m_element.Place(null);
        m_element.OnShow += _ => m_events.Add("show");
        m_element.OnShown += _ => m_events.Add("shown");
        m_element.OnHide += _ => m_events.Add("hide");
        m_element.OnHidden += _ => m_events.Add("hidden");
        m_element.OnClosed += _ => m_events.Add("closed");
        // The rows below expect no "intent" although they show the element, so this event marks a
        // show that an interceptor refused.
        m_element.OnShowIntent += _ => m_events.Add("intent");
    }

    public void Dispose() => m_runtime.Dispose();

    /// <summary>Each step is a request, "frame", or "wait" for the animator to settle.</summary>
    [Theory]
    [InlineData("show frame", "show", UiShowHideState.Showing)]
    [InlineData("show show wait show", "show shown", UiShowHideState.Shown)]
    [InlineData("show hide wait", "show shown hide hidden", UiShowHideState.Hidden)]
    [InlineData("show hide show wait", "show shown", UiShowHideState.Shown)]
    [InlineData("show wait hide wait show wait", "show shown hide hidden show shown", UiShowHideState.Shown)]
    [InlineData("show wait hide show wait", "show shown hide show shown", UiShowHideState.Shown)]
    [InlineData("show wait hide frame frame show wait", "show shown hide show shown", UiShowHideState.Shown)]
    [InlineData("show wait close frame", "show shown hide", UiShowHideState.Closing)]
    [InlineData("show close wait", "show shown hide hidden closed", UiShowHideState.Closed)]
    [InlineData("show wait close show wait hide wait", "show shown hide show shown hide hidden closed", UiShowHideState.Closed)]
    [InlineData("hide close close", "hidden closed", UiShowHideState.Closed)]
    [InlineData("close place show wait hide wait", "hidden closed show shown hide hidden", UiShowHideState.Hidden)]
    public void RequestsLeadToEventsInOrder(string steps, string events, UiShowHideState end)
    {
        // A hide asked for during a show waits for "shown", and a second show withdraws it: "show
        // hide show wait" gives only "show shown". A close is not withdrawn in that way. In "show
        // wait close show wait hide wait" the show interrupts the closing, yet the later hide
        // still ends in "closed".
        foreach (var step in steps.Split(' '))
        {
            Action action = step switch
            {
                "show" => m_element.Show,
                "hide" => m_element.Hide,
                "close" => m_element.Close,
                "place" => () => m_element.Place(null),
                "frame" => () => m_runtime.Step(),
                _ => () => m_runtime.StepSeconds(1),
            };
            action();
        }

        Assert.Equal((events, end), (string.Join(' ', m_events), m_element.state));
        // The object must be active exactly when the element counts as visible, whichever state a
        // row ends in.
        Assert.Equal(m_element.isVisible, m_element.sceneObject.activeSelf);
    }

    [Fact]
    public void AnElementAppearsUnseenAtTheEndOfTheFrameAndSwallowsTapsWhileItHides()
    {
        var group = m_element.RequireComponent<CanvasGroup>();
        m_element.Show();
        Assert.False(m_element.sceneObject.activeSelf);
        m_runtime.Step();
        // The object becomes active within this step but with alpha 0, so its first frame cannot
        // flash at full opacity.
        Assert.Equal((true, 0), (m_element.sceneObject.activeSelf, group.alpha));

        m_runtime.StepSeconds(1);
        Assert.Equal((1, true), (group.alpha, group.interactable));
        m_element.Hide();
        // Still blocking raycasts while not interactable is what makes the element swallow taps,
        // instead of letting them through to what lies behind.
        Assert.Equal((false, true), (group.interactable, group.blocksRaycasts));
    }

    [Fact]
    public void AVetoedShowKeepsItsOperationForTheShowThatGetsThrough()
    {
        var veto = new Veto();
        m_element.RegisterInterceptor(veto);
        var operation = m_element.ShowAsync()!;
        operation.completed += _ => m_events.Add("done");
        // The refused show leaves the state untouched but still hands out an operation, which
        // stays pending.
        Assert.Equal(UiShowHideState.None, m_element.state);

        m_element.UnregisterInterceptor(veto);
        // The second call must return the pending operation, or those who subscribed during the
        // veto would never hear of the show.
        Assert.Same(operation, m_element.ShowAsync());
        m_runtime.StepSeconds(1);
        // The operation has completed by now, so a handler added late runs at once; no step
        // follows before "late" is expected.
        operation.completed += _ => m_events.Add("late");

        Assert.Equal(["intent", "show", "shown", "done", "late"], m_events);
        // With the element already shown there is nothing to wait for, and the result is null.
        Assert.Null(m_element.ShowAsync());
    }

    [Fact]
    public void WaitersResumeOnceInsideTheClose()
    {
        m_element.Show();
        m_runtime.StepSeconds(1);
        // The task is left running on purpose: it suspends at the await and resumes within the
        // steps below.
        AwaitElement().Forget();
        m_element.HideAsync()!.completed += _ => m_events.Add("hide done");
        m_element.CloseAsync().completed += _ => m_events.Add("close done");
        m_runtime.StepSeconds(1);
        // Awaiting an element that is already closed resumes straight away, which accounts for the
        // last "resumed" without another step.
        AwaitElement().Forget();

        // The range skips "show" and "shown". The waiter resumes after "hidden" but before
        // "closed", and each operation completes after the event it belongs to.
        Assert.Equal(["hide", "hidden", "resumed", "hide done", "closed", "close done", "resumed"], m_events[2..]);

        async Task AwaitElement()
        {
            await m_element;
            m_events.Add("resumed");
        }
    }

    [Fact]
    public void NestedElementsBelongToTheNearestEnclosingOne()
    {
        var middle = AddElement(m_element.transform);
        var inner = AddElement(RectangleTransform.CreateStretched("Gap", middle.transform));
        m_element.Place(null);
        // Placing twice must not register a child twice; the list below still holds one entry.
        m_element.Place(null);

        Assert.Equal([middle], m_element.children);
        // The plain "Gap" object between them is passed over when the parent is looked up.
        Assert.Same(middle, inner.parent);

        static BaseLayerElement AddElement(Transform parent) =>
            RectangleTransform.CreateStretched("Element", parent).sceneObject.AddComponent<BaseLayerElement>();
    }

    /// <summary>
    /// Refuses every request for as long as it is registered, so a test ends the veto by
    /// unregistering it.
    /// </summary>
    private sealed class Veto : IUiShowHideInterceptor
    {
        public bool CanShow(IUiShowHideInterceptable interceptable) => false;

        public bool CanHide(IUiShowHideInterceptable interceptable) => false;
    }
}
