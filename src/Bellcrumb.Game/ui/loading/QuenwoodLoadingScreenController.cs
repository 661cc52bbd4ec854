/*
 * Keeps a default loading screen, and an optional custom one that takes its place, in one layer.
 * ShowLoadingScreen and HideLoadingScreen drive the controller's layers, and the loading layer's
 * events come back here to switch the canvas and are passed on to this class's listeners. A show
 * asked for during a fade-out is remembered in m_showWhenHidden until HandleOnHidden.
 * CreateDefaultLayers must have run before that, since it sets m_LoadingScreenLayer.
 */
using Quenwood.Engine.Canvas;

namespace QuenwoodShared.UI;

/// <summary>
/// Shows loading screens on a canvas of its own, so that the game's layers can be emptied behind them. The canvas is
/// switched off while none is shown.
/// </summary>
public sealed class QuenwoodLoadingScreenController : QuenwoodUIController
{
    public static readonly UILayerDefinition LayerLoadingScreens = new("Loading Screens", UILayerPurpose.Screen, 750, false);

    [Serialized] private LoadingScreen? m_TemplateDefaultLoadingScreen;

    private IUILayer m_LoadingScreenLayer = null!;
    private bool m_showWhenHidden;

    public event ShowHideElementEventCallback? OnShow;

    public event ShowHideElementEventCallback? OnShown;

    public event ShowHideElementEventCallback? OnHide;

    public event ShowHideElementEventCallback? OnHidden;

    public LoadingScreen? defaultLoadingScreen { get; private set; }

    public LoadingScreen? customLoadingScreen { get; private set; }

    public LoadingScreen? currentLoadingScreen => customLoadingScreen != null ? customLoadingScreen : defaultLoadingScreen;

    public bool isShown => m_LoadingScreenLayer.isShown;

    public bool isVisible => m_LoadingScreenLayer.isVisible;

    /// <summary>Asked during the fade-out, which a layer would ignore, the show follows as soon as that has ended.</summary>
    public void ShowLoadingScreen()
    {
        m_showWhenHidden = m_LoadingScreenLayer.state == UiShowHideState.Hiding;
        if (!m_showWhenHidden)
            ShowAllLayers();
    }

    public void HideLoadingScreen()
    {
        // Cancels a remembered show: ShowLoadingScreen and then HideLoadingScreen during one
        // fade-out leave the screen hidden when it ends.
        m_showWhenHidden = false;
        HideAllLayers();
    }

    /// <summary>
    /// Puts an instance in the default screen's place, or with none goes back to the default. The old one is destroyed.
    /// </summary>
    public void SetCustomLoadingScreen(LoadingScreen? loadingScreen)
    {
        // The default screen is shown again even when another custom one follows, in which case it
        // is hidden once more at the end.
        if (customLoadingScreen != null)
        {
            customLoadingScreen.sceneObject.Destroy();
            customLoadingScreen = null;
            if (defaultLoadingScreen != null)
                defaultLoadingScreen.Show();
        }

        if (loadingScreen == null)
            return;

        customLoadingScreen = loadingScreen;
        AddElement(LayerLoadingScreens, loadingScreen);
        // Shown before the default one is told to hide, so that the swap does not begin with an
        // uncovered game.
        loadingScreen.Show();
        if (defaultLoadingScreen != null)
            defaultLoadingScreen.Hide();
    }

    protected override void CreateDefaultLayers()
    {
        CreateLayer(DefaultLayers.Popups);
        m_LoadingScreenLayer = CreateLayer(LayerLoadingScreens);
        m_LoadingScreenLayer.OnShow += HandleOnShow;
        m_LoadingScreenLayer.OnShown += layer => OnShown?.Invoke(layer);
        m_LoadingScreenLayer.OnHide += layer => OnHide?.Invoke(layer);
        m_LoadingScreenLayer.OnHidden += HandleOnHidden;
    }

    /// <summary>
    /// The comparison is by reference, so LayerLoadingScreens itself has to be passed: a definition
    /// with equal values would get its layer from the base class.
    /// </summary>
    protected override IUILayer CreateLayerObject(RectangleTransform container, UILayerDefinition definition) =>
        definition == LayerLoadingScreens
            ? container.sceneObject.AddComponent<LoadingScreenUILayer>()
            : base.CreateLayerObject(container, definition);

    protected override void DoInitialize()
    {
        // Comes before the default screen's Show, since the layer's CanShow refuses its elements
        // until the layer is meant to be shown.
        ShowAllLayers();
        if (m_TemplateDefaultLoadingScreen == null)
            return;

        defaultLoadingScreen = SceneObject.Instantiate(m_TemplateDefaultLoadingScreen);
        AddElement(LayerLoadingScreens, defaultLoadingScreen);
        defaultLoadingScreen.Show();
    }

    private void HandleOnShow(IUiShowHide layer)
    {
        SetCanvasActive(true);
        OnShow?.Invoke(layer);
    }

    private void HandleOnHidden(IUiShowHide layer)
    {
        SetCanvasActive(false);
        OnHidden?.Invoke(layer);
        // The state is Hidden by now, so ShowLoadingScreen clears m_showWhenHidden and starts the
        // show instead of putting it off again.
        if (m_showWhenHidden)
            ShowLoadingScreen();
    }

    private void SetCanvasActive(bool active)
    {
        var camera = rootCanvas.worldCamera;
        rootCanvas.sceneObject.SetActive(active);
        if (camera != null)
            camera.sceneObject.SetActive(active);
    }
}
