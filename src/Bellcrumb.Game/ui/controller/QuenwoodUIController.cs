using Quenwood.Engine.Canvas;

namespace QuenwoodShared.UI;

public delegate void UIControllerCallback(QuenwoodUIController controller);

/// <summary>
/// Owns one canvas and its fixed, ordered layers. All game code puts its HUD widgets and popups on screen through it.
/// </summary>
public partial class QuenwoodUIController : ScriptComponent
{
    private readonly ToolbarsManager m_toolbarsManager = new();
    private readonly List<IUIControllerComponent> m_ControllerComponents = [];

    [Serialized] private InterfaceCanvas? m_RootCanvas;

    /// <summary>What a layer's container is copied from, if it is to be more than an empty rectangle.</summary>
    [Serialized] private RectangleTransform? m_LayerTemplate;

    private GraphicRaycaster? m_RootCanvasGraphicRaycaster;
    private bool m_Initialized;
    private bool m_componentsInisialised;

    /// <summary>The last popup or tutorial has left its layer.</summary>
    public event Action? OnFreeToShowPopup;

    public InterfaceCanvas rootCanvas => m_RootCanvas!;

    public RectangleTransform rootCanvasTransform => rootCanvas.rectangle;

    public bool isInitialized => m_Initialized;

    public void Initialize()
    {
        if (m_Initialized)
            throw new InvalidOperationException($"{GetType().Name} already initialized.");

        m_Initialized = true;
        EnsureCanvas();
        CreateDefaultLayers();
        GetComponents<IUIControllerComponent>().ForEach(RegisterControllerComponent);
        InitializeControllerComponents();
        SortLayers();
        FetchScreenSettings();
        CalculateSafeArea();
        ApplySafeArea();
        DoInitialize();
    }

    public void RegisterControllerComponent(IUIControllerComponent component)
    {
        if (m_ControllerComponents.Contains(component))
            return;

        m_ControllerComponents.Add(component);
        if (m_componentsInisialised)
            component.Initialize(this);
    }

    public void UnregisterControllerComponent(IUIControllerComponent component) => m_ControllerComponents.Remove(component);

    public ToolbarsManager GetToolbarManager() => m_toolbarsManager;

    public void AddElement(UILayerDefinition definition, ILayerElement element)
    {
        if (definition == DefaultLayers.Popups && IsMissing(element))
            throw new ArgumentException("Popup is null!");
        if (definition == DefaultLayers.Popups && element is not PopupBase)
            throw new ArgumentException("You cannot add non-popups to the popup layer");

        AddElement(GetLayer(definition), element);
    }

    public void AddElement(IUILayer? layer, ILayerElement element)
    {
        if (layer is null)
        {
            Log.Error($"Couldn't show UI Layer Element as the layer {element} was not found in the UI Controller.");
            return;
        }

        if (!m_Layers.Contains(layer))
            Log.Error($"The provided layer {layer} is not registered in the UI Controller.");

        layer.AddElement(element);
    }

    /// <summary>Adds a popup to the popup layer. Do so just before showing it: the stack goes by the order of adding.</summary>
    public void AddPopup(PopupBase popup) => AddElement(DefaultLayers.Popups, popup);

    public void ShowPopup(PopupBase popup)
    {
        AddPopup(popup);
        popup.Show();
    }

    public void ShowSystemPopup(PopupBase popup)
    {
        AddElement(DefaultLayers.SystemPopups, popup);
        popup.Show();
    }

    public PopupBase[] GetAllPopupElements() =>
        [.. GetLayers().OfType<PopupUILayer>().SelectMany(layer => layer.GetElements<PopupBase>())];

    /// <summary>Whether anything in the "Popups" layer is active, its tap blocker included.</summary>
    public bool HasAnyActivePopUps()
    {
        foreach (var child in m_AllLayersById[DefaultLayers.Popups].container.children)
        {
            if (child.sceneObject.activeSelf)
                return true;
        }

        return false;
    }

    /// <summary>False while any popup or tutorial layer holds an element, shown or not.</summary>
    public bool IsFreeToShowPoupup()
    {
        foreach (var layer in m_Layers)
        {
            var holdsAttention = layer is PopupUILayer
                || layer.definition == DefaultLayers.Tutorials
                || layer.definition == DefaultLayers.SettingsTutorials;
            if (holdsAttention && layer.ElementCount > 0)
                return false;
        }

        return true;
    }

    /// <summary>Whether a touch belongs to the interface, so that the board and the map must ignore it.</summary>
    public bool WillInterceptInput(Vector2 screenPosition)
    {
        if (m_RootCanvasGraphicRaycaster != null && m_RootCanvasGraphicRaycaster.Raycast(screenPosition) is not null)
            return true;

        foreach (var component in m_ControllerComponents)
        {
            if (component is IUIInputFilter filter && filter.WillInterceptInput(screenPosition, rootCanvas.worldCamera))
                return true;
        }

        return false;
    }

    protected override void OnWake() => sceneObject.KeepAcrossScenes();

    protected virtual void DoInitialize()
    {
    }

    protected virtual void InitializeControllerComponents()
    {
        // By index, since a component may register another.
        for (var i = 0; i < m_ControllerComponents.Count; i++)
            m_ControllerComponents[i].Initialize(this);

        m_componentsInisialised = true;
    }

    private void EnsureCanvas()
    {
        if (m_RootCanvas == null)
        {
            var found = FindInChildren<InterfaceCanvas>();
            m_RootCanvas = found != null ? found.rootCanvas : throw new InvalidOperationException($"'{name}' has no canvas.");
        }

        m_RootCanvasGraphicRaycaster = m_RootCanvas.GetComponent<GraphicRaycaster>();
    }

    private void HandleOnElementRemoved(ILayerElement element)
    {
        if (OnFreeToShowPopup is not null && IsFreeToShowPoupup())
            OnFreeToShowPopup();
    }
}
