/*
 * Checks the stack of popups: which ones are visible, who receives a tap, and how blur, toolbars
 * and closers follow the stack. `Open` puts a confirmation popup on top and lets it settle. Its
 * buttons and the HUD button behind it write to `m_answers`, so that list shows which clicks got
 * through and in what order. The blur is read from the scene as a number, 0 for none and 1 for
 * full.
 */
using Quenwood.Bexhold;
using Quenwood.Engine.Canvas;
using QuenwoodShared.UI;
using static QuenwoodShared.UI.QuenwoodUIController;
using static QuenwoodShared.UI.UiShowHideState;

namespace Bellcrumb.Game.Tests.UI;

public sealed class PopupStackTests : InterfaceTest
{
    private readonly List<string> m_answers = [];
    private readonly Button m_hudButton;

    public PopupStackTests()
    {
        m_hudButton = AddButton(new Rect(100, 100, 200, 200));
        m_hudButton.onClick.AddListener(() => m_answers.Add("hud"));
    }

    /// <summary>
    /// Looked up anew at each read, because the effect can be removed from the scene; reading it
    /// then fails, so a test for its absence calls `Find` itself.
    /// </summary>
    private static float blur => Scenes.Find<BackgroundBlur>()!.amount;

    [Fact]
    public void PopupsStackCoverComeBackAndCloseByClicking()
    {
        var freed = 0;
        ui.OnFreeToShowPopup += () => freed++;
        var first = Open("First");
        var second = Open("Second");
        Assert.Equal((Hidden, Shown, 1), (first.state, second.state, blur));
        host.Screenshot("interface/popup-over-blur");

        // This click must be swallowed by the popup. The proof comes at the end, where `m_answers`
        // holds "hud" once and as its last entry.
        Click(m_hudButton);
        Assert.True(ui.WillInterceptInput(new Vector2(530, 950)));

        // The second click lands on a popup that is on its way out.
        Click(second.transform.Find("Yes")!);
        Click(second.transform.Find("No")!);
        Settle();
        // A closed popup is destroyed, and the one below returns. `freed` stays 0 because a popup
        // is still open; it rises only when the last one goes.
        Assert.Equal((true, Shown, 0, false), (second == null, first.state, freed, ui.IsFreeToShowPoupup()));

        Click(first.transform.Find("No")!);
        Settle();
        Assert.Equal((1, 0, false, false), (freed, blur, ui.HasAnyActivePopUps(), ui.WillInterceptInput(new Vector2(530, 950))));

        Click(m_hudButton);
        Assert.Equal(["Second yes", "First no", "hud"], m_answers);
    }

    [Fact]
    public void APopupThatKeepsTheOneBelowVisibleStillKeepsTapsFromItAndBringsItBack()
    {
        var bottom = Open("Bottom");
        // Moved by 600 so that it does not lie over the buttons of Bottom. The click on Yes is
        // thus aimed at a visible popup and still must not answer, as Middle is on top.
        var middle =
            Open("Middle", popup => (popup.showUnderlyingPopups, popup.rectangle.anchoredPosition) = (true, new(0, 600)));
        Click(bottom.transform.Find("Yes")!);
        Assert.Equal((Shown, 0), (bottom.state, m_answers.Count));

        // Top does not ask for the popups below to stay visible, so it hides both. Closing it
        // restores both, since Middle lets Bottom show through.
        var top = Open("Top");
        Assert.Equal((Hidden, Hidden), (bottom.state, middle.state));

        top.Close();
        Settle();
        Assert.Equal((Shown, Shown), (bottom.state, middle.state));
    }

    [Fact]
    public void TapsPassBesideAPopupThatAllowsItUnlessAModalOneWaitsBelow()
    {
        // `allowTapThrough` lets the click reach the HUD, and `disableFade` keeps the blur at 0.
        var notice = Open("Notice", popup => popup.allowTapThrough = popup.disableFade = true);
        Click(m_hudButton);
        Assert.Equal((1, 0), (m_answers.Count, blur));

        notice.Close();
        // The same kind of notice now lies over a modal popup, which still blocks the HUD. The
        // single answer is the one from the earlier click.
        Open("Modal");
        Open("Notice", popup => popup.allowTapThrough = true);
        Click(m_hudButton);
        Assert.Single(m_answers);
    }

    [Fact]
    public void OfThePopupsShownInAHiddenLayerTheLastOneAppearsWithIt()
    {
        // Popups opened in a hidden layer stay in `None`. When the layer appears, only the top of
        // the stack is shown and First stays unshown beneath it.
        ui.HideLayer(DefaultLayers.Popups);
        var (first, second) = (Open("First"), Open("Second"));
        Assert.Equal((None, None), (first.state, second.state));

        ui.ShowLayer(DefaultLayers.Popups);
        Settle();
        Assert.Equal((None, Shown), (first.state, second.state));
    }

    [Fact]
    public void ToolbarsFollowThePopupOnTop()
    {
        var definitions = Enumerable.Range(0, 3).Select(_ => DataAsset.Create<ToolbarDefinition>()).ToArray();
        var bars = definitions.Select(_ => Make<BaseLayerElement>("element")).ToArray();
        foreach (var (definition, bar) in definitions.Zip(bars))
        {
            hud.AddElement(bar);
            ui.GetToolbarManager().RegisterToolbar(definition, bar);
        }

        // The list holds a null and a duplicate on purpose; both must be tolerated. The middle
        // toolbar belongs to both popups, so it has to stay up without any event when Above takes
        // over.
        var below = Open("Below", popup => popup.toolbars = [definitions[0], null!, definitions[1], definitions[0]]);
        var shared = Listen(bars[1]);
        var above = Open("Above", popup => popup.toolbars = [definitions[1], definitions[2]]);
        Assert.Equal([false, true, true], bars.Select(bar => bar.isShown));
        Assert.Empty(shared);

        above.Close();
        Settle();
        Assert.Equal([true, true, false], bars.Select(bar => bar.isShown));

        below.Close();
        // There is no `Settle` here: the bars must stop counting as shown as soon as the last
        // popup closes.
        Assert.DoesNotContain(bars, bar => bar.isShown);
        Assert.Throws<InvalidOperationException>(() => ui.GetToolbarManager().RegisterToolbar(definitions[0], bars[0]));
    }

    [Fact]
    public void TheBlurComesBackAfterAnInstantHide()
    {
        Open("Popup");
        var effect = ui.RequireComponent<QuenwoodUICameraEffectController>();

        // The popup stays open throughout, so `InstantShow` has a reason to bring the blur back
        // after its object has left the scene.
        effect.InstantHide();
        Assert.Null(Scenes.Find<BackgroundBlur>());
        effect.InstantShow();
        Settle();

        Assert.Equal(1, blur);
    }

    /// <summary>
    /// The first device is refused for its graphics name in spite of 8000 megabytes. The other two
    /// mark the memory limit: 1999 is too little and 2000 is enough.
    /// </summary>
    [Theory]
    [InlineData("ARM mali-t720", 8000, 0)]
    [InlineData("Software", 1999, 0)]
    [InlineData("Software", 2000, 1)]
    public void AWeakDeviceGetsNoBlur(string graphics, int megabytes, float expected)
    {
        // Initialised again after the facts are replaced, so that the effect judges the new
        // device.
        host.device.facts = host.device.facts with { graphicsDeviceName = graphics, systemMemoryMegabytes = megabytes };
        ui.RequireComponent<QuenwoodUICameraEffectController>().Initialize(ui);
        Open("Popup");

        Assert.Equal(expected, blur);
    }

    [Fact]
    public void ClosersCloseAtATapAnywhereAndAfterRealTime()
    {
        var tapped = Open("Tapped", popup => popup.sceneObject.AddComponent<LayerElementTapClose>());
        host.Tap(new Vector2(5, 5));
        Assert.Equal(Closing, tapped.state);

        // With time scaled to 0 the popup must still close, so the closer counts real time.
        // Stepping 1.5 seconds is enough for a duration of 2 because the `Settle` in `Open` has
        // already used up part of it. A change to either length can break this test.
        var timed = Open("Timed", popup => popup.sceneObject.AddComponent(new LayerElementTimedClose { duration = 2 }));
        GameTime.timeScale = 0;
        Assert.Equal(Shown, timed.state);
        host.StepSeconds(1.5);
        Assert.Equal(Closing, timed.state);
    }

    /// <summary>
    /// `prepare` runs before the popup is shown, so flags, toolbars and closers are in place when
    /// the stack first looks at it.
    /// </summary>
    private ConfirmationPopup Open(string title, Action<ConfirmationPopup>? prepare = null)
    {
        var popup = Make<ConfirmationPopup>("popup");
        popup.name = title;
        popup.Initialise(title, () => m_answers.Add($"{title} yes"), () => m_answers.Add($"{title} no"));
        prepare?.Invoke(popup);
        ui.ShowPopup(popup);
        Settle();
        return popup;
    }
}
