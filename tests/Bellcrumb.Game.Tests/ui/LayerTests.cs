/*
 * Checks how UI layers and the elements in them show, hide, close and get found, by driving a live
 * controller and reading back states and events. The inherited `ui` is the controller and `hud`
 * the layer that `AddElement` fills. Show, hide and close requests only start transitions, so a
 * test calls `Settle` to let them play out and asserts before that call to catch a state in
 * between. `Listen` turns the events of an element or layer into words whose order is compared.
 */
using Quenwood.Bexhold;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.UI;
using static QuenwoodShared.UI.QuenwoodUIController;
using static QuenwoodShared.UI.UiShowHideState;

namespace Bellcrumb.Game.Tests.UI;

public sealed class LayerTests : InterfaceTest
{
    /// <summary>The popups' blur lies just under the lowest popup layer, so that it dims the HUD behind a popup too.</summary>
    [Fact]
    public void LayersLieInOrderBelowTheInterceptorWithTheBlurUnderThePopups()
    {
        // The IDs stand from the rearmost layer to the foremost. `Blur` is a child object but no
        // layer, so it is missing here and spliced in after the first two names below. That makes
        // 12 children to compare for 11 layers; children between those and the last one are not
        // checked.
        string[] expected =
        [
            "Background", "DefaultHUD", "Popups", "GreyOut", "Highlight", "Tutorials", "CutsceneOverlay", "Settings",
            "SettingsHighlight", "SettingsTutorials", "SystemPopups",
        ];
        var children = ui.transform.children.ToArray().Select(child => child.name).ToArray();

        Assert.Equal(expected, ui.GetLayers().Select(layer => layer.ID));
        Assert.Equal([.. expected[..2], "Blur", .. expected[2..]], children[..(expected.Length + 1)]);
        Assert.Equal("UIInterceptor", children[^1]);
    }

    [Fact]
    public void MisuseIsRefused()
    {
        // The element already lies in DefaultHUD, which the refusals below build on. Some misuse
        // throws; the rest is only logged, and `ExpectError` then names the message after the call
        // that caused it.
        var element = AddElement();
        Assert.Equal("BexholdUIController already initialized.", Assert.Throws<InvalidOperationException>(ui.Initialize).Message);
        Assert.Throws<InvalidOperationException>(() => ui.greyOutController.Initialize(ui));
        Assert.Throws<ArgumentException>(() => ui.AddElement(DefaultLayers.Popups, element));
        Assert.Throws<InvalidCastException>(() => ui.AddElement(DefaultLayers.Settings, element));

        Assert.False(hud.AddElement(element));
        ExpectError("already added to Layer UILayerDefinition (ID: DefaultHUD, purpose: HUD, order: 500)");
        // This definition shares the ID "Popups" with an existing layer and is still not found, so
        // a matching ID alone does not reach a layer.
        ui.AddElement(new UILayerDefinition("Popups", UILayerPurpose.Popup, 1000, true), element);
        ExpectError("was not found in the UI Controller.");
    }

    /// <summary>
    /// `wait` lets the transitions end; requests without it between them overlap. In "show hide
    /// show" the last show cancels the hide before it starts, which leaves "show shown". In "show
    /// wait close show wait hide" the show interrupts the close, but the close is remembered: the
    /// later hide ends in `closed`.
    /// </summary>
    [Theory]
    [InlineData("show", "show shown", Shown)]
    [InlineData("show hide", "show shown hide hidden", Hidden)]
    [InlineData("show hide show", "show shown", Shown)]
    [InlineData("show close", "show shown hide hidden closed", Closed)]
    [InlineData("show wait hide show", "show shown hide show shown", Shown)]
    [InlineData("show wait close show wait hide", "show shown hide show shown hide hidden closed", Closed)]
    [InlineData("hide close close", "hidden closed", Closed)]
    public void RequestsThatOverlapEndInOneOrderOfEvents(string requests, string expected, UiShowHideState endState)
    {
        var element = AddElement();
        var events = Listen(element);
        var actions =
            new Dictionary<string, Action> { ["show"] = element.Show, ["hide"] = element.Hide, ["close"] = element.Close };
        // A word that is not in the dictionary falls back to `Settle`. That is how `wait` works,
        // and a misspelt request would silently wait as well.
        foreach (var request in requests.Split(' '))
            actions.GetValueOrDefault(request, Settle)();

        Settle();

        Assert.Equal((expected, endState), (string.Join(' ', events), element.state));
        // A closed element has left its layer, while a hidden one still counts. The layer itself
        // stays shown either way.
        Assert.Equal((Shown, endState == Closed ? 0 : 1), (hud.state, hud.ElementCount));
    }

    [Fact]
    public void AHideWaitsForTransitionsAndTheNextShowBringsBackWhatWasShownOrHeldBack()
    {
        // The three differ in what is asked of them: one is shown before the layer hides, one is
        // never shown, and one is shown while the layer is hidden.
        var (shown, untouched, heldBack) = (AddElement(), AddElement(), AddElement());
        var events = Listen(hud);
        hud.Show();
        shown.Show();
        // The hide is asked while the layer is still showing, so the layer finishes that first;
        // the events below therefore hold `shown` before `hide`.
        var hiding = hud.HideAsync()!;
        Assert.Equal(Showing, hud.state);

        Settle();
        // Showing an element in a hidden layer only records the wish: its state stays `None` until
        // the layer is shown again.
        heldBack.Show();
        Assert.Equal(["show", "shown", "hide", "hidden"], events);
        Assert.Equal((true, Hidden, None), (hiding.isDone, shown.state, heldBack.state));

        var showing = hud.ShowAsync()!;
        Assert.False(showing.isDone);
        Settle();
        // The layer brings back the element it hid and the one it held back, but not `untouched`,
        // which nobody asked to show.
        Assert.Equal((true, Shown, None, Shown), (showing.isDone, shown.state, untouched.state, heldBack.state));
    }

    [Fact]
    public void ClosingReachesEveryElementEvenWhenSomeCloseAtOnce()
    {
        // Only the third element is shown, so it alone has a hide to play, and it keeps the layer
        // in `Closing` until that ends. The others must be reached too, on both sides of it.
        BaseLayerElement[] elements = [AddElement(), AddElement(), AddElement(), AddElement()];
        elements[2].Show();
        Settle();

        hud.Close();
        Assert.Equal(Closing, hud.state);
        Settle();

        Assert.All(elements, element => Assert.Equal(Closed, element.state));
        Assert.Equal((Closed, 0), (hud.state, hud.ElementCount));
    }

    [Fact]
    public void AnElementDestroyedInMidShowReleasesItsLayer()
    {
        var element = AddElement();
        element.Show();
        // The element vanishes without a hide or close while its show is running. The layer must
        // drop it and still end as shown instead of waiting for a transition that can no longer
        // finish.
        element.sceneObject.DestroyNow();
        Settle();

        Assert.Equal((Shown, 0), (hud.state, hud.ElementCount));
    }

    [Fact]
    public void AModuleLeavesTheLayersEmptyAndClosedAndTheNextShowsThemAgain()
    {
        // The task is given no controller, so `ui` has to be mapped before `Initialise` and
        // `Enter` run.
        Injection.GetProvider().Map(ui);
        var (task, allShown) = (new UiControllerTask(), 0);
        ui.OnAllLayersShown += _ => allShown++;
        AddElement().Show();
        task.Initialise();
        task.Enter();

        // No `Settle` follows `Dispose` or the second `Enter`: the layers must reach `Closed` and
        // `Shown` within the call, even with an element whose show was just requested.
        // `OnAllLayersShown` fires once over both rounds.
        task.Dispose();
        Assert.All(ui.GetLayers(), layer => Assert.Equal((Closed, 0), (layer.state, layer.ElementCount)));

        task.Enter();
        Assert.All(ui.GetLayers(), layer => Assert.Equal(Shown, layer.state));
        Assert.Equal(1, allShown);
    }

    [Fact]
    public void ALayerMadeElsewhereBringsItsInputFilterAndTakesItAway()
    {
        // The filter sits on the parent of the layer, not on the layer itself, and is never handed
        // over before `RegisterLayer`. The layer is also initialised here, outside the controller.
        var filter = new SceneObject("Level").AddComponent<ClaimingFilter>();
        var layer = RectangleTransform.CreateStretched("Hud", filter.transform).sceneObject.AddComponent<HudUILayer>();
        layer.Initialize(new UILayerDefinition("GameplayHUD", UILayerPurpose.HUD, 0, true));

        // The repeated layer and the filter registered by hand must change nothing:
        // `initialisations` stays at 1.
        ui.RegisterLayer(layer);
        ui.RegisterLayer(layer);
        ui.RegisterControllerComponent(filter);
        Assert.Equal(
            (1, true, layer), (filter.initialisations, ui.WillInterceptInput(Vector2.One), ui.GetLayer(layer.definition)));

        // Registered twice over, the layer is still heard once when an element leaves it.
        var freed = 0;
        ui.OnFreeToShowPopup += () => freed++;
        var element = Make<BaseLayerElement>("element");
        ui.AddElement(layer, element);
        layer.RemoveElement(element);
        Assert.Equal(1, freed);

        // Taking the layer out also takes out its filter, although that was registered by hand as
        // well, so input is no longer intercepted.
        ui.UnregisterLayer(layer);
        Assert.Equal((false, null), (ui.WillInterceptInput(Vector2.One), ui.GetLayer(layer.definition)));
    }

    [Theory]
    [InlineData("", "element(Clone)")]
    [InlineData("Star", "element(Clone)/Panel/Row/Star")]
    [InlineData("Panel/Row", "element(Clone)/Panel/Row")]
    [InlineData("Panel/*/Star", "element(Clone)/Panel/Row/Star")]
    [InlineData("Panel*Row/Star", "element(Clone)/Panel/Row/Star")]
    [InlineData("Panel/Star", null)]
    [InlineData("Panel*Star", null)]
    [InlineData("Missing/*/Star", null)]
    public void ElementsAreFoundByNameAndPath(string path, string? expected)
    {
        var element = AddElement().transform;
        // Two objects are called Star, one in Row and one directly under the element. A bare
        // "Star" finds the one in Row, as the search goes down through Panel before it comes to
        // the later sibling.
        var row = RectangleTransform.CreateStretched("Row", RectangleTransform.CreateStretched("Panel", element));
        RectangleTransform.CreateStretched("Star", row);
        RectangleTransform.CreateStretched("Star", element);

        var found = ui.FindElement(DefaultLayers.DefaultHUD, "element", path);

        Assert.Equal(expected, found == null ? null : found.path["Interface/DefaultHUD/".Length..]);
    }

    [Fact]
    public void OfTwoElementsOfOneNameTheShownOneIsFoundBeforeTheHiddenOne()
    {
        // A popup that is kept when it closes lies hidden beside the copy of it that is opened next.
        var kept = AddElement();
        // Added second, so a search by order alone would return `kept`; being active is what puts
        // this one first.
        var shown = AddElement();
        kept.sceneObject.SetActive(false);
        shown.sceneObject.SetActive(true);
        Assert.Same(shown.sceneObject, ui.FindElement(DefaultLayers.DefaultHUD, "element"));

        // With both inactive the first one added is found, not null.
        shown.sceneObject.SetActive(false);
        Assert.Same(kept.sceneObject, ui.FindElement(DefaultLayers.DefaultHUD, "element"));
    }

    /// <summary>
    /// Each call adds a new copy under the same name and leaves it unshown, in state `None`.
    /// </summary>
    private BaseLayerElement AddElement()
    {
        var element = Make<BaseLayerElement>("element");
        ui.AddElement(DefaultLayers.DefaultHUD, element);
        return element;
    }

    /// <summary>
    /// Claims input at any point, so `WillInterceptInput` on the controller tells whether this
    /// filter is registered, and counts how often it is initialised.
    /// </summary>
    private sealed class ClaimingFilter : ScriptComponent, IUIControllerComponent, IUIInputFilter
    {
        public int initialisations { get; private set; }

        public void Initialize(QuenwoodUIController controller) => initialisations++;

        public bool WillInterceptInput(Vector2 screenPoint, Camera? eventCamera) => true;
    }
}
