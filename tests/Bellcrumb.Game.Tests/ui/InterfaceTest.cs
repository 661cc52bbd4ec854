/*
 * Gives interface tests a headless host with the framework scene loaded, and helpers to place
 * buttons, tap them and measure them on the screen. The constructor builds the host, finds the
 * controller in the scene, initializes it and then shows its layers, so a derived constructor can
 * already add to the HUD.
 */
using Quenwood.Bexhold;
using Quenwood.Engine.Canvas;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests.UI;

/// <summary>The interface controller with all of its components and its layers shown. Any logged error fails the test.</summary>
public abstract class InterfaceTest : IDisposable
{
    protected InterfaceTest()
    {
        host = new HeadlessHost();
        Assets.LoadScene("interface/framework");
        ui = Scenes.Find<BexholdUIController>()!;
        ui.Initialize();
        ui.ShowAllLayers();
    }

    protected HeadlessHost host { get; }

    protected BexholdUIController ui { get; }

    protected IUILayer hud => ui.GetLayer(QuenwoodUIController.DefaultLayers.DefaultHUD)!;

    public void Dispose()
    {
        // Disposed before the check, so that the host is released even if the check fails, and
        // errors logged while it closes count too.
        host.Dispose();
        Assert.Empty(host.log.errors);
        GC.SuppressFinalize(this);
    }

    protected static T Make<T>(string template)
        where T : Component => SceneObject.Instantiate(Assets.Load<SceneObject>($"interface/{template}")).RequireComponent<T>();

    protected static Rect ScreenRectOf(Component target) =>
        UILayerUtil.CalculateScreenRect(target.transform, InterfaceCanvas.FindRoot(target.transform));

    /// <summary>Records the events of an element or a layer by name.</summary>
    protected static List<string> Listen(IUiShowHide source)
    {
        var events = new List<string>();
        source.OnShow += _ => events.Add("show");
        source.OnShown += _ => events.Add("shown");
        source.OnHide += _ => events.Add("hide");
        source.OnHidden += _ => events.Add("hidden");
        if (source is ILayerElement element)
            element.OnClosed += _ => events.Add("closed");

        return events;
    }

    /// <summary>A button at a place given in design pixels from the lower left.</summary>
    protected Button AddButton(Rect place, Transform? parent = null)
    {
        var rectangle = RectangleTransform.CreateStretched("Button", parent != null ? parent : hud.container);
        // With both anchors in the lower left corner, the offsets are plain distances from there
        // and the parent's size no longer matters.
        rectangle.anchorMax = Vector2.Zero;
        rectangle.SetOffsets(place.min, place.max);
        return rectangle.sceneObject.AddComponent<Button>();
    }

    protected void Click(Component target) => host.Tap(ScreenRectOf(target).center);

    /// <summary>
    /// One second is enough for the fades of these tests to end.
    /// </summary>
    protected void Settle() => host.StepSeconds(1);

    /// <summary>
    /// Demands exactly one logged error and then clears the log, which would otherwise fail the
    /// test in Dispose.
    /// </summary>
    protected void ExpectError(string fragment)
    {
        Assert.Contains(fragment, Assert.Single(host.log.errors));
        host.log.Clear();
    }
}
