using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Canvas;

/// <summary>Where a root canvas lies.</summary>
public enum CanvasMode
{
    /// <summary>Over all that cameras draw. Its world units are screen pixels.</summary>
    Overlay,

    /// <summary>In the world, in front of a camera whose view it fills.</summary>
    Camera,

    /// <summary>In the world, wherever its transform puts it.</summary>
    World,
}

/// <summary>
/// Draws the graphics on and under its object, in sibling order. One that lies under another canvas is nested: it follows its
/// root in everything, unless it overrides the sorting and is drawn in a place of its own.
/// </summary>
[ShortForm(nameof(m_mode))]
public sealed class InterfaceCanvas : InterfaceComponent, IWorldDrawable, IOverlay
{
    [Serialized] private CanvasMode m_mode;
    [Serialized] private Camera? m_camera;
    [Serialized] private bool m_overrideSorting;

    [field: Serialized] public string sortingLayer { get; set; } = RenderPipeline.DefaultSortingLayer;

    [field: Serialized] public int sortingOrder { get; set; }

    // The placement that fitting to the screen replaced, while a canvas stood alone: a template's nested canvas is a root
    // from its copy until it is hung under the canvas that it belongs to, and then takes its own rectangle back.
    private Placement? m_beforeFit;

    /// <summary>How far in front of its camera a camera canvas lies.</summary>
    [field: Serialized] public float planeDistance { get; set; } = 10;

    /// <summary>The mode of the root canvas.</summary>
    public CanvasMode mode
    {
        get => rootCanvas.m_mode;
        set
        {
            m_mode = value;
            foreach (var canvas in FindAllInChildren<InterfaceCanvas>())
                canvas.Register();
        }
    }

    /// <summary>
    /// The camera through which the root canvas is seen: none for an overlay, else the one set or the main one.
    /// </summary>
    public Camera? worldCamera
    {
        get
        {
            // A canvas that is being torn down may have lost its place under a root already.
            var root = rootCanvas;
            if (root == null || root.m_mode == CanvasMode.Overlay)
                return null;

            return root.m_camera != null ? root.m_camera : Camera.main;
        }
        set => m_camera = value;
    }

    public bool overrideSorting
    {
        get => m_overrideSorting;
        set
        {
            m_overrideSorting = value;
            Register();
        }
    }

    public bool isRootCanvas => rootCanvas == this;

    public InterfaceCanvas rootCanvas => FindRoot(transform)!;

    /// <summary>Screen pixels per unit of the root canvas.</summary>
    public float scaleFactor =>
        rootCanvas.TryGetComponent(out CanvasScaler? scaler) && scaler.enabled ? scaler.scaleFactor : 1;

    /// <summary>The topmost canvas on or above a transform, active or not.</summary>
    public static InterfaceCanvas? FindRoot(Transform? node)
    {
        InterfaceCanvas? root = null;
        for (; node != null; node = node.parent)
        {
            if (node.TryGetComponent(out InterfaceCanvas? canvas))
                root = canvas;
        }

        return root;
    }

    void IWorldDrawable.Draw(DrawContext context)
    {
        if (mode == CanvasMode.World || context.camera == worldCamera)
            Draw(context);
    }

    void IOverlay.Draw(DrawContext context) => Draw(context);

    /// <summary>Whether a child is drawn and hit in its place among its siblings.</summary>
    internal static bool GoesWithParent(Transform child) =>
        child.sceneObject.activeInHierarchy
        && (!child.TryGetComponent(out InterfaceCanvas? nested) || (nested.enabled && !nested.m_overrideSorting));

    /// <summary>Makes a root canvas fill the screen or its camera's view.</summary>
    internal void FitToScreen()
    {
        if (m_mode == CanvasMode.World || !isRootCanvas)
            return;

        var screen = new Vector2(Screen.width, Screen.height);
        var (position, rotation, scale) = ((screen / 2).ToVector3(), Quaternion.Identity, scaleFactor);
        var camera = worldCamera;
        if (camera != null)
        {
            position = camera.transform.position + (camera.transform.forward * planeDistance);
            rotation = camera.transform.rotation;
            scale *= 2 * camera.GetHalfHeight(planeDistance) / screen.Y;
        }

        m_beforeFit ??= Placement.Of(rectangle);
        rectangle.pivot = new Vector2(0.5f);
        rectangle.size = screen / scaleFactor;

        // Writing a placement makes every world matrix below it stale, even if it is the same.
        if (transform.position != position || transform.rotation != rotation || transform.worldScale.X != scale)
            transform.SetWorldPlacement(position, rotation, new Vector3(scale));
    }

    protected override void OnEnable() => Register();

    protected override void OnDisable() => Register();

    protected override void OnParentChanged() => Register();

    private void Draw(DrawContext context) => Runtime.current.Module<CanvasPainter>().Paint(this, context);

    private void Register()
    {
        var (world, canvases) = (RenderWorld.current, Runtime.current.Module<CanvasSet>());
        world.Remove(this);
        world.RemoveOverlay(this);
        canvases.Remove(this);
        if (!isRootCanvas && m_beforeFit is { } before)
        {
            m_beforeFit = null;
            before.Restore(rectangle);
        }

        if (!isRunning || !(m_overrideSorting || isRootCanvas))
            return;

        canvases.Add(this);
        FitToScreen();
        if (mode == CanvasMode.Overlay)
            world.AddOverlay(this);
        else
            world.Add(this);
    }

    private readonly record struct Placement(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta,
        Vector3 localPosition, Quaternion localRotation, Vector3 localScale)
    {
        public static Placement Of(RectangleTransform rectangle) => new(
            rectangle.anchorMin, rectangle.anchorMax, rectangle.pivot, rectangle.anchoredPosition, rectangle.sizeDelta,
            rectangle.localPosition, rectangle.localRotation, rectangle.localScale);

        public void Restore(RectangleTransform rectangle)
        {
            rectangle.localRotation = localRotation;
            rectangle.localScale = localScale;
            rectangle.localPosition = localPosition;
            rectangle.anchorMin = anchorMin;
            rectangle.anchorMax = anchorMax;
            rectangle.pivot = pivot;
            rectangle.sizeDelta = sizeDelta;
            rectangle.anchoredPosition = anchoredPosition;
        }
    }
}
