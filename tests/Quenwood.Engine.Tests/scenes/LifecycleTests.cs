/*
 * Checks the life of scene objects and their components: the order of hooks, activation,
 * destruction, copying, scene loads, searches and placement under a parent. Recorder components
 * append each hook they receive to a shared list, and Expect compares that list with a written
 * sequence and empties it. Some hooks run at once inside calls such as SetActive, while others
 * wait for a Step of the runtime, so where a test calls Expect matters as much as what it expects.
 */
namespace Quenwood.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// Static because the recorders, which are created by the engine, have no reference to the
    /// test. The constructor clears it, as xUnit makes a new instance for each test, and tests of
    /// one class do not run side by side.
    /// </summary>
    private static readonly List<string> s_calls = [];

    private readonly Runtime m_runtime = new();

    public LifecycleTests() => s_calls.Clear();

    public void Dispose() => m_runtime.Dispose();

    [Fact]
    public void HooksRunInOrderAndFollowTheParent()
    {
        var parent = new SceneObject("parent");
        // Switched off before the recorder is added; on an active object, AddComponent would wake
        // it at once.
        parent.SetActive(false);
        parent.AddComponent<Recorder>();
        var child = new SceneObject("child");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Recorder>();
        m_runtime.Step();
        Assert.Empty(s_calls);

        parent.SetActive(true);
        // No step has run yet: waking and enabling happen inside SetActive, and the parent gets
        // both before the child gets either. Starting waits for the next step.
        Expect("parent wake, parent enable, child wake, child enable");
        m_runtime.Step();
        // Each phase passes over both objects before the next phase begins.
        Expect("parent start, child start, parent update, child update, parent late, child late");
        parent.SetActive(false);
        Expect("parent disable, child disable");
        // The child's own flag is untouched by its parent; it was disabled only because an object
        // above it is off.
        Assert.True(child.activeSelf);

        child.transform.SetParent(null);
        m_runtime.Step();
        // Leaving the inactive parent enables the child again, but it neither wakes nor starts a
        // second time.
        Expect("child enable, child update, child late");
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrameAndReachesWhatNeverWoke()
    {
        var root = new SceneObject("root");
        var sleeper = new SceneObject("sleeper");
        sleeper.SetActive(false);
        sleeper.transform.SetParent(root.transform);
        var recorder = sleeper.AddComponent<Recorder>();
        var rescued = new SceneObject("rescued");
        rescued.transform.SetParent(root.transform);

        root.Destroy();
        // Destruction takes effect at the end of the frame, so a child moved out before then
        // survives, although it was below the root when Destroy was called.
        rescued.transform.SetParent(null);
        Assert.True(root != null);
        m_runtime.Step();

        // The sleeper was never woken or enabled, so it gets no disable, only the destroy.
        Expect("sleeper destroy");
        // The variables still hold their references; a destroyed object or component compares
        // equal to null.
        Assert.True(root == null && sleeper == null && recorder == null);
        Assert.Equal([rescued], Scenes.active.roots);
    }

    [Fact]
    public void InstantiateRemapsInnerReferencesAndSharesTheRest()
    {
        var outsider = new SceneObject("outsider");
        var template = SceneObject.CreateTemplate("popup");
        var label = SceneObject.CreateTemplate("label");
        label.transform.SetParent(template.transform);
        var original = template.AddComponent<Recorder>();
        // The references lie in structs inside a list, so the copier has to look through both to
        // redirect the first and keep the second.
        original.links = [new Link { target = label.transform }, new Link { target = outsider.transform }];
        Assert.Empty(s_calls);

        // Given a component, Instantiate copies its whole object and returns the matching
        // component of the copy. Unlike the template, the copy is live, so it wakes.
        var copy = SceneObject.Instantiate(original);

        Expect("popup(Clone) wake, popup(Clone) enable");
        Assert.Same(copy.transform.Find("label"), copy.links[0].target);
        Assert.Same(outsider.transform, copy.links[1].target);
        Assert.Same(label.transform, original.links[0].target);
    }

    [Fact]
    public void ASingleLoadDropsAllButKeptObjects()
    {
        var kept = new SceneObject("kept");
        kept.KeepAcrossScenes();
        var loose = new SceneObject("loose");
        var extra = Scenes.Open(Layout("extra"), SceneLoadMode.Additive);
        // An additive load leaves the objects already there alone; only the single load below
        // clears them.
        Assert.True(loose != null);

        var level = Scenes.Open(Layout("level"), SceneLoadMode.Single);

        Assert.True(loose == null && kept != null);
        Assert.False(extra.isLoaded);
        Assert.Same(level, Scenes.active);
        Assert.Equal("level", Scenes.Find<Recorder>()!.name);
    }

    [Fact]
    public void AFailingHookIsLoggedAndTheFrameGoesOn()
    {
        using var log = new LogCapture();
        new SceneObject("faulty").AddComponent<Faulty>();
        new SceneObject("sound").AddComponent<Recorder>();
        m_runtime.Step();

        // The failure is logged once, and the other component still gets its update in the same
        // step.
        Assert.Contains("burnt", Assert.Single(log.errors));
        Assert.Contains("sound update", s_calls);
    }

    [Fact]
    public void ReparentingKeepsWorldPlacementEvenUnderAFlatScale()
    {
        var parent = new SceneObject("parent").transform;
        (parent.position, parent.localEulerAngles, parent.localScale) = (new(1, 2, 0), new(0, 0, 90), new(2, 2, 0));
        var child = new SceneObject("child").transform;
        child.position = new Vector3(1, 6, 0);

        // The offset from the parent is (0, 4, 0). Turned back by 90 degrees it is (4, 0, 0), and
        // halved by the scale (2, 0, 0). The depth scale of 0 cannot be divided by, so depth stays
        // 0 and the local depth scale stays 1, while the local angle becomes -90, read as 270.
        child.SetParent(parent);

        Assert.True(child.localPosition.Approximately(new Vector3(2, 0, 0)));
        Assert.True(child.position.Approximately(new Vector3(1, 6, 0)));
        Assert.Equal(270, child.localEulerAngles.Z, 2);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), child.localScale);
    }

    [Fact]
    public void ACopyOfAnInactiveChildWakesAtItsFirstActivationWithItsFieldsInPlace()
    {
        var panel = new SceneObject("panel");
        var row = new SceneObject("row");
        row.transform.SetParent(panel.transform);
        row.SetActive(false);
        // The note is set while the row sleeps. Seeing "filled" in the copy's wake line shows that
        // fields are copied before OnWake runs.
        row.AddComponent<Recorder>().note = "filled";

        var copy = SceneObject.Instantiate(row, panel.transform);
        Assert.Empty(s_calls);
        Assert.Equal("row(Clone)", copy.name);

        copy.SetActive(true);
        Expect("row(Clone) wake filled, row(Clone) enable filled");
    }

    [Fact]
    public void AnObjectStartsOnlyWhileActiveAndIsDisabledBeforeItIsDestroyed()
    {
        var popup = new SceneObject("popup");
        popup.AddComponent<Recorder>();
        popup.SetActive(false);
        m_runtime.Step();
        // Added to an active object, the recorder wakes and is enabled at once, but it is disabled
        // before the step and so does not start.
        Expect("popup wake, popup enable, popup disable");

        popup.SetActive(true);
        m_runtime.Step();
        popup.Destroy();
        // A second call changes nothing: the sequence below has one disable and one destroy. The
        // step after it still runs update and late before those two.
        popup.Destroy();
        Assert.True(popup != null);
        m_runtime.Step();

        Assert.True(popup == null);
        Expect("popup enable, popup start, popup update, popup late, popup update, popup late, popup disable, popup destroy");
    }

    [Fact]
    public void SearchesSkipInactiveObjectsUnlessAskedAndFindInterfacesFromThemselvesOn()
    {
        var shop = new SceneObject("shop");
        var hidden = new SceneObject("hidden");
        hidden.transform.SetParent(shop.transform);
        hidden.SetActive(false);
        var hiddenRecorder = hidden.AddComponent<Recorder>();
        var shown = new SceneObject("shown");
        shown.transform.SetParent(shop.transform);
        var shownRecorder = shown.AddComponent<Recorder>();

        Assert.Same(shownRecorder, shop.FindInChildren<INoted>());
        Assert.Same(hiddenRecorder, shop.FindInChildren<INoted>(includeInactive: true));
        Assert.Same(shownRecorder, shownRecorder.FindInParents<INoted>());
        Assert.Same(shownRecorder, Scenes.Find<Recorder>());
        // False sorts before true, which puts the shown one first, so the test does not depend on
        // the order FindAll returns.
        Assert.Equal([shownRecorder, hiddenRecorder], Scenes.FindAll<Recorder>(includeInactive: true).OrderBy(found => found.name == "hidden"));
    }

    /// <summary>
    /// The index counts places after the child is taken out: without "a" the row is b c d, and
    /// place 2 gives b c a d. An index past the end, such as 99, puts the child last.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "b c a d")]
    [InlineData(3, 0, "d a b c")]
    [InlineData(1, 99, "a c d b")]
    public void ASiblingIndexTakesTheChildOutAndPutsItBackAtThatPlace(int child, int index, string order)
    {
        var row = new SceneObject("row").transform;
        foreach (var name in new[] { "a", "b", "c", "d" })
            new SceneObject(name).transform.SetParent(row);

        row.GetChild(child).siblingIndex = index;

        Assert.Equal(order, string.Join(' ', row.children.ToArray().Select(transform => transform.name)));
    }

    /// <summary>
    /// Builds a template with a child of the same name that carries a recorder, so Scenes.Find can
    /// tell by name which scene it came from.
    /// </summary>
    private static SceneObject Layout(string name)
    {
        var layout = SceneObject.CreateTemplate(name);
        SceneObject.CreateTemplate(name).AddComponent<Recorder>().transform.SetParent(layout.transform);
        return layout;
    }

    /// <summary>
    /// Emptying the list means each call covers only the hooks since the one before.
    /// </summary>
    private static void Expect(string calls)
    {
        Assert.Equal(calls, string.Join(", ", s_calls));
        s_calls.Clear();
    }

    private struct Link
    {
        [Serialized] public Transform target;
    }

    private sealed class Faulty : ScriptComponent
    {
        protected override void OnUpdate() => throw new InvalidOperationException("burnt");
    }

    private interface INoted;

    private sealed class Recorder : ScriptComponent, INoted
    {
        [Serialized] public List<Link> links = [];
        [Serialized] public string note = "";

        /// <summary>
        /// Carries its own leading space, so a recorder without a note logs just its name and the
        /// hook.
        /// </summary>
        private string noted => note.Length == 0 ? "" : $" {note}";

        protected override void OnWake() => s_calls.Add($"{name} wake{noted}");

        protected override void OnEnable() => s_calls.Add($"{name} enable{noted}");

        protected override void OnStart() => s_calls.Add($"{name} start");

        protected override void OnUpdate() => s_calls.Add($"{name} update");

        protected override void OnLateUpdate() => s_calls.Add($"{name} late");

        protected override void OnDisable() => s_calls.Add($"{name} disable");

        protected override void OnDestroy() => s_calls.Add($"{name} destroy");
    }
}
