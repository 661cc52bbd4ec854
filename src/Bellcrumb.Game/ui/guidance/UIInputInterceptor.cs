/*
 * Blocks the UI with an invisible image while one region stays open to touch. The
 * InterceptInputExcept overloads and InterceptEverything choose the open rectangle, and AcceptsHit
 * tests touches against it. With a tracked object, Follow recomputes the rectangle in each late
 * update; the other choices clear the tracking, so that theirs stays put. Showing and hiding
 * switch the object on and off, with both events raised inside the same call.
 */
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;

namespace QuenwoodShared.UI;

/// <summary>An invisible sheet over the whole canvas that swallows every touch outside one allowed rectangle.</summary>
public class UIInputInterceptor : Image, IUiShowHide
{
    /// <summary>
    /// Despite its name it is in the local space of this sheet's rectangle, as is the point that
    /// AcceptsHit compares with it.
    /// </summary>
    private Rect m_ScreenRect;

    public event ShowHideElementEventCallback? OnShow;

    public event ShowHideElementEventCallback? OnShown;

    public event ShowHideElementEventCallback? OnHide;

    public event ShowHideElementEventCallback? OnHidden;

    /// <summary>The object whose rectangle is the allowed one, if any.</summary>
    public SceneObject? trackedActor { get; private set; }

    public bool isTrackingObject => trackedActor != null;

    public UiShowHideState state => isShown ? UiShowHideState.Shown : UiShowHideState.Hidden;

    public bool isShown => sceneObject.activeInHierarchy;

    public bool isVisible => isShown;

    private InterfaceCanvas rootCanvas => InterfaceCanvas.FindRoot(transform)!;

    public void InterceptInputExcept(SceneObject target)
    {
        trackedActor = target;
        Follow();
    }

    public void InterceptInputExcept(Rect screenRect) =>
        (m_ScreenRect, trackedActor) = (UILayerUtil.ScreenSpaceToLocalSpace(rectangle, rootCanvas.worldCamera, screenRect), null);

    public void InterceptInputExcept(Bounds bounds, Camera camera) =>
        InterceptInputExcept(UILayerUtil.WorldBoundsToScreenRect(bounds, camera));

    /// <summary>
    /// A default rectangle has no area and contains no point, so AcceptsHit takes each touch.
    /// </summary>
    public void InterceptEverything() => (m_ScreenRect, trackedActor) = (default, null);

    /// <summary>Covers the root canvas, above all of its layers.</summary>
    public void UpdatePosition()
    {
        rectangle.localScale = Vector3.One;
        rectangle.localPosition = Vector3.Zero;
        rectangle.pivot = Vector2.Zero;
        rectangle.Stretch();
        rectangle.MoveToLastSibling();
    }

    public void Show() => ShowAsync();

    public void Hide() => HideAsync();

    public UiAsyncOperation ShowAsync()
    {
        OnShow?.Invoke(this);
        sceneObject.SetActive(true);
        OnShown?.Invoke(this);
        return new UiAsyncOperation(this, UiShowHideState.Shown);
    }

    public UiAsyncOperation HideAsync()
    {
        // Ends the tracking but keeps m_ScreenRect, so a later Show without a new choice leaves
        // the last rectangle open.
        trackedActor = null;
        OnHide?.Invoke(this);
        sceneObject.SetActive(false);
        OnHidden?.Invoke(this);
        return new UiAsyncOperation(this, UiShowHideState.Hidden);
    }

    public virtual bool GetObjectCoordinates(Transform target, out Rect coordinates)
    {
        coordinates = UILayerUtil.CalculateObjectRect(target, rectangle, rootCanvas);
        return true;
    }

    /// <summary>Whether a touch at the point is taken: everywhere but inside the rectangle left open.</summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? camera) => AcceptsHit(screenPoint, camera);

    /// <summary>
    /// With a local rectangle of x 100 to 200 and y 0 to 50, a point at (150, 20) gives false and
    /// falls through to what lies below, while (250, 20) gives true and is swallowed.
    /// </summary>
    protected override bool AcceptsHit(Vector2 screenPoint, Camera? camera) =>
        !m_ScreenRect.Contains(UILayerUtil.ScreenSpaceToLocalSpace(rectangle, camera, screenPoint));

    protected override void OnWake()
    {
        color = Color.clear;
        UpdatePosition();
    }

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        // Leaves m_ScreenRect as it was when the tracked object is gone or an override finds no
        // coordinates.
        if (trackedActor != null && GetObjectCoordinates(trackedActor.transform, out var coordinates))
            m_ScreenRect = coordinates;
    }
}
