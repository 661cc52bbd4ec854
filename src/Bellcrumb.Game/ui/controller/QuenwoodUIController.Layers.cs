/*
 * Keeps the controller's layers in a set and in a map by definition, with a cached array for
 * listing them. CreateLayer and RegisterLayer both end in AddLayer, which drops that array, and
 * SortLayers rebuilds it by order and arranges the containers to match. ShowAllLayers and
 * HideAllLayers note which layers have to change, then count down on each layer's own event until
 * the combined event can be raised.
 */
using Quenwood.Engine.Canvas;

namespace QuenwoodShared.UI;

public partial class QuenwoodUIController
{
    private readonly HashSet<IUILayer> m_Layers = [];
    private readonly Dictionary<UILayerDefinition, IUILayer> m_AllLayersById = [];
    private readonly HashSet<IUiShowHide> m_layersStillShowing = [];
    private readonly HashSet<IUiShowHide> m_layersStillHiding = [];
    private IUILayer[]? m_AllLayersCache;

    public event UIControllerCallback? OnAllLayersShow;

    /// <summary>Not raised when every layer was shown already.</summary>
    public event UIControllerCallback? OnAllLayersShown;

    public event UIControllerCallback? OnAllLayersHide;

    /// <summary>Not raised when no layer was shown.</summary>
    public event UIControllerCallback? OnAllLayersHidden;

    public IUILayer? GetLayer(UILayerDefinition definition) => m_AllLayersById.GetValueOrDefault(definition);

    /// <summary>By their order, until a layer is registered or unregistered after initialisation.</summary>
    public IReadOnlyList<IUILayer> GetLayers() => m_AllLayersCache ??= [.. m_Layers];

    public IUILayer CreateLayer(UILayerDefinition definition)
    {
        var layer = CreateLayerObject(CreateLayerContainer(definition), definition);
        // Comes before AddLayer, which uses the layer's definition as the map key.
        layer.Initialize(definition);
        AddLayer(layer);
        return layer;
    }

    /// <summary>Takes on a layer that was made and initialised elsewhere. It keeps its place in its own hierarchy.</summary>
    public void RegisterLayer(IUILayer layer)
    {
        if (layer.definition.applySafeArea)
            layer.ApplySafeZone(safeArea);

        AddLayer(layer);
        ControllerComponentsAround(layer).ForEach(RegisterControllerComponent);
    }

    public void UnregisterLayer(IUILayer layer)
    {
        // Unregistering a layer that is not held does nothing, so the steps below run once per
        // registration.
        if (!m_Layers.Remove(layer))
            return;

        layer.OnElementRemoved -= HandleOnElementRemoved;
        m_AllLayersById.Remove(layer.definition);
        m_AllLayersCache = null;
        ControllerComponentsAround(layer).ForEach(UnregisterControllerComponent);
    }

    public void ShowLayer(UILayerDefinition definition)
    {
        if (GetLayer(definition) is { } layer)
            layer.Show();
        else
            Log.Error($"Couldn't show Layer {definition} as it was not found in the UI Controller.");
    }

    public void HideLayer(UILayerDefinition definition)
    {
        if (GetLayer(definition) is { } layer)
            layer.Hide();
        else
            Log.Error($"Couldn't hide Layer {definition} as it was not found in the UI Controller.");
    }

    public void ShowAllLayers()
    {
        OnAllLayersShow?.Invoke(this);
        var layers = GetLayers();
        // A new call forgets the layers that an earlier one was still waiting for.
        m_layersStillShowing.Clear();
        foreach (var layer in layers.Where(layer => !layer.isShown))
        {
            m_layersStillShowing.Add(layer);
            layer.OnShown += HandleOnLayerShown;
        }

        // Starts only after every hidden layer has been noted. If a layer raised OnShown from
        // within Show while the set was still being filled, the set could run empty early and
        // OnAllLayersShown would come too soon. Layers that are already shown get the call too,
        // but are not waited for.
        foreach (var layer in layers)
            layer.Show();
    }

    public void HideAllLayers()
    {
        OnAllLayersHide?.Invoke(this);
        var layers = GetLayers();
        m_layersStillHiding.Clear();
        // Only shown layers are waited for, though Hide is called on each layer. With two of eight
        // shown, the set goes from 2 to 0 and OnAllLayersHidden follows the second OnHidden.
        foreach (var layer in layers.Where(layer => layer.isShown))
        {
            m_layersStillHiding.Add(layer);
            layer.OnHidden += HandleOnLayerHidden;
        }

        foreach (var layer in layers)
            layer.Hide();
    }

    protected virtual void CreateDefaultLayers()
    {
        foreach (var definition in DefaultLayers.allLayers)
            CreateLayer(definition);
    }

    protected virtual RectangleTransform CreateLayerContainer(UILayerDefinition definition)
    {
        if (m_LayerTemplate == null)
            return RectangleTransform.CreateStretched(definition.ID, rootCanvasTransform);

        var container = SceneObject.Instantiate(m_LayerTemplate, rootCanvasTransform);
        container.name = definition.ID;
        return container;
    }

    protected virtual IUILayer CreateLayerObject(RectangleTransform container, UILayerDefinition definition)
    {
        // A layer component that the container already carries wins over the definition's purpose;
        // the switch only serves containers without one.
        if (container.TryGetComponent(out IUILayer? authored))
            return authored;

        switch (definition.purpose)
        {
            case UILayerPurpose.Popup:
                var popups = container.sceneObject.AddComponent<PopupUILayer>();
                // Hands over the toolbars manager before CreateLayer initialises the layer.
                popups.Setup(m_toolbarsManager);
                return popups;
            case UILayerPurpose.Screen:
                return container.sceneObject.AddComponent<ScreenUILayer>();
            default:
                return container.sceneObject.AddComponent<HudUILayer>();
        }
    }

    private static List<IUIControllerComponent> ControllerComponentsAround(IUILayer layer)
    {
        var components = new List<IUIControllerComponent>();
        // Climbs from the layer's own object through its parents to the root. A layer that is not
        // a component has no transform to start from and yields an empty list.
        for (var node = layer is Component component ? component.transform : null; node != null; node = node.parent)
            node.sceneObject.GetComponents(components);

        return components;
    }

    private void AddLayer(IUILayer layer)
    {
        // A layer registered again is mapped and heard once; another layer for a mapped definition is refused.
        if (m_AllLayersById.GetValueOrDefault(layer.definition) != layer)
            m_AllLayersById.Add(layer.definition, layer);

        // Reached only when the map holds this layer, since Add throws for a second layer under
        // the same definition; the set and the map so stay in step.
        m_Layers.Add(layer);
        m_AllLayersCache = null;
        // Removing a handler that is not attached does nothing, so this pair leaves exactly one
        // subscription however often the layer is added.
        layer.OnElementRemoved -= HandleOnElementRemoved;
        layer.OnElementRemoved += HandleOnElementRemoved;
    }

    private void SortLayers()
    {
        // The sort is stable, so layers of equal order keep their sequence from the set. The
        // sibling index is the position and not the order itself: orders 0, 500 and 1000 give
        // indices 0, 1 and 2.
        m_AllLayersCache = [.. m_Layers.OrderBy(layer => layer.order)];
        foreach (var (index, layer) in m_AllLayersCache.Index())
            layer.container.siblingIndex = index;

        // Told last, so that responders find the new sibling indices in place.
        foreach (var responder in m_ControllerComponents.OfType<IUIControllerLayerSortResponder>())
            responder.OnSortLayers();
    }

    private void HandleOnLayerShown(IUiShowHide layer)
    {
        layer.OnShown -= HandleOnLayerShown;
        // Remove succeeds once per awaited layer, so a handler attached twice by overlapping calls
        // cannot raise the combined event twice.
        if (m_layersStillShowing.Remove(layer) && m_layersStillShowing.Count == 0)
            OnAllLayersShown?.Invoke(this);
    }

    private void HandleOnLayerHidden(IUiShowHide layer)
    {
        layer.OnHidden -= HandleOnLayerHidden;
        if (m_layersStillHiding.Remove(layer) && m_layersStillHiding.Count == 0)
            OnAllLayersHidden?.Invoke(this);
    }

    /// <summary>The layers that every controller makes, unless it chooses its own.</summary>
    public static class DefaultLayers
    {
        public static readonly UILayerDefinition Background = new("Background", UILayerPurpose.Screen, 0, false);
        public static readonly UILayerDefinition DefaultHUD = new("DefaultHUD", UILayerPurpose.HUD, 500, true);
        public static readonly UILayerDefinition Popups = new("Popups", UILayerPurpose.Popup, 1000, true);
        public static readonly UILayerDefinition Tutorials = new("Tutorials", UILayerPurpose.HUD, 1500, false);
        public static readonly UILayerDefinition CutsceneOverlay = new("CutsceneOverlay", UILayerPurpose.HUD, 1750, true);
        public static readonly UILayerDefinition Settings = new("Settings", UILayerPurpose.Popup, 2000, true);
        public static readonly UILayerDefinition SettingsTutorials = new("SettingsTutorials", UILayerPurpose.HUD, 2250, false);
        public static readonly UILayerDefinition SystemPopups = new("SystemPopups", UILayerPurpose.Popup, 2500, true);

        /// <summary>
        /// Has to stay below the fields it lists: static initialisers run in textual order, so
        /// above them it would collect nulls. CreateDefaultLayers makes the layers in this
        /// sequence.
        /// </summary>
        public static IReadOnlyList<UILayerDefinition> allLayers { get; } =
            [Background, DefaultHUD, Popups, Tutorials, CutsceneOverlay, Settings, SettingsTutorials, SystemPopups];

        /// <summary>
        /// Searches the default definitions only and matches the case exactly, so "Popups" is found
        /// while "popups" gives null, as does the ID of a layer defined elsewhere.
        /// </summary>
        public static UILayerDefinition? GetDefinitionById(string id) => allLayers.FirstOrDefault(layer => layer.ID == id);
    }
}
