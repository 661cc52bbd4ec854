/*
 * Keeps a window as a center and size, and turns it into the placement of a mask and of the fade
 * inside that mask. Callers either set a fixed area, name an object to follow or ask for a full
 * fade; the choice takes effect in the next OnLateUpdate, where UpdateDisplay refreshes a followed
 * object's area first, then places the mask, then the fade. When nothing is followed or newly set,
 * data flows the other way and the mask's own placement is read back. Showing and hiding run a
 * separate alpha tween, whose end completes the state change.
 */
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using Quenwood.Engine.Tweening;

namespace QuenwoodShared.UI;

/// <summary>
/// Fades the screen except for one window, around an interface object that it follows or around a fixed area.
/// Its coordinates count from its own lower left corner.
/// </summary>
public class BaseHighlight : BaseLayerElement, IAfterLoad
{
    /// <summary>The window.</summary>
    [Serialized] private RectangleTransform m_Mask;

    /// <summary>A child of the mask that is drawn only outside it.</summary>
    [Serialized] private RectangleTransform? m_ScreenFade;

    /// <summary>
    /// Center and size are kept without centerOffset and margin, which are added when the mask is
    /// placed and subtracted when it is read back.
    /// </summary>
    [Serialized] private Vector2 m_Center;
    [Serialized] private Vector2 m_Size;
    [Serialized] private Vector2 m_Padding;
    [Serialized] private CanvasGroup m_TransitionCanvasGroup;
    [Serialized] private Ease m_TransitionInEase = Ease.OutExpo;
    [Serialized] private float m_TransitionInTime = 0.5f;
    [Serialized] private Ease m_TransitionOutEase = Ease.InExpo;
    [Serialized] private float m_TransitionOutTime = 0.5f;

    // Held weakly: a hidden highlight runs no frames, and must not keep a level that was torn down under it alive through the
    // object that it last followed. A destroyed object reads as none all the same.
    private readonly WeakReference<SceneObject?> m_TrackedHighlightedObject = new(null);
    private readonly WeakReference<InterfaceCanvas?> m_TrackedHighlightedObjectCanvas = new(null);
    /// <summary>
    /// Makes the next UpdateDisplay write center and size to the mask. While it is false and
    /// nothing is followed, the mask wins and both are read from it.
    /// </summary>
    private bool m_ForceUpdateElements;
    private Tween? m_TransitionTween;

    public Vector2 center
    {
        get => m_Center;
        set => (m_Center, m_ForceUpdateElements) = (value, true);
    }

    /// <summary>The window's size before padding and offset.</summary>
    public Vector2 size
    {
        get => m_Size;
        set => (m_Size, m_ForceUpdateElements) = (value, true);
    }

    /// <summary>Added on each side.</summary>
    public Vector2 padding
    {
        get => m_Padding;
        set => (m_Padding, m_ForceUpdateElements) = (value, true);
    }

    [field: Serialized] public Vector2 centerOffset { get; set; }

    [field: Serialized] public Vector2 sizeOffset { get; set; }

    public SceneObject? trackedHighlightedObject
    {
        get => m_TrackedHighlightedObject.TryGetTarget(out var target) && target != null ? target : null;
        private set => m_TrackedHighlightedObject.SetTarget(value);
    }

    public bool isTrackingObject => trackedHighlightedObject != null;

    public bool isFullScreenFade { get; private set; }

    public InterfaceCanvas rootCanvas => InterfaceCanvas.FindRoot(transform)!;

    /// <summary>
    /// Padding counts twice, once for each side: padding (10, 10) with sizeOffset (4, 0) gives (24,
    /// 20).
    /// </summary>
    private Vector2 margin => (2 * m_Padding) + sizeOffset;

    /// <summary>Follows an object that lies on some canvas.</summary>
    public void TrackObject(SceneObject target)
    {
        isFullScreenFade = false;
        trackedHighlightedObject = target;
        // The canvas is looked up only here, so a target that moves to another canvas must be
        // passed in again.
        m_TrackedHighlightedObjectCanvas.SetTarget(InterfaceCanvas.FindRoot(target.transform));
    }

    /// <summary>
    /// Center and size keep their last values, so the window stays where the object was last
    /// followed.
    /// </summary>
    public void StopTrackingObject() => trackedHighlightedObject = null;

    /// <summary>An object that is being followed wins again in the next frame.</summary>
    public void ShowScreenArea(Rect screenRect)
    {
        isFullScreenFade = false;
        var window = UILayerUtil.ScreenSpaceToLocalSpace(rectangle, rootCanvas.worldCamera, screenRect);
        (center, size) = (window.center, window.size);
    }

    public void ShowWorldArea(Bounds bounds, Camera camera) =>
        ShowScreenArea(UILayerUtil.WorldBoundsToScreenRect(bounds, camera));

    public void ShowScreenFade() => (isFullScreenFade, m_ForceUpdateElements, trackedHighlightedObject) = (true, true, null);

    public override UiAsyncOperation? ShowAsync()
    {
        // Finishes a running hide at once, so that the base class starts the show from a completed
        // state. The tween is killed first because its own end would also call CompleteHide. A
        // state of Closing is not cut short here.
        if (state == UiShowHideState.Hiding)
        {
            m_TransitionTween?.Kill();
            CompleteHide();
        }

        return base.ShowAsync();
    }

    public override UiAsyncOperation? HideAsync()
    {
        if (state == UiShowHideState.Showing)
        {
            m_TransitionTween?.Kill();
            CompleteShow();
        }

        return base.HideAsync();
    }

    public virtual bool GetObjectCoordinates(Transform target, out Rect coordinates)
    {
        coordinates = UILayerUtil.CalculateObjectRect(target, rectangle, rootCanvas);
        return true;
    }

    public virtual bool GetObjectScreenCoordinates(Transform target, InterfaceCanvas? targetCanvas, out Rect coordinates)
    {
        coordinates = UILayerUtil.CalculateScreenRect(target, targetCanvas);
        return true;
    }

    /// <summary>Gives the template the pivots and anchors that the window's arithmetic relies on.</summary>
    public virtual void OnAfterLoad()
    {
        // With these values the rectangle's origin is its lower left corner, the mask's
        // anchoredPosition is the window's center and its sizeDelta is the window's full size. The
        // fade's position then counts from the mask's lower left corner, which PlaceScreenFade
        // needs.
        rectangle.pivot = Vector2.Zero;
        m_Mask.anchorMin = m_Mask.anchorMax = Vector2.Zero;
        m_Mask.pivot = new Vector2(0.5f);
        if (m_ScreenFade != null)
            m_ScreenFade.anchorMin = m_ScreenFade.anchorMax = m_ScreenFade.pivot = Vector2.Zero;

        m_Size = Vector2.Max(m_Size, Vector2.Zero);
    }

    protected override void DoShow()
    {
        if (m_TransitionInTime <= 0)
        {
            m_TransitionCanvasGroup.alpha = 1;
            CompleteShow();
            return;
        }

        m_TransitionCanvasGroup.alpha = 0;
        m_TransitionTween = FadeTo(1, m_TransitionInTime).WithEase(m_TransitionInEase).OnComplete(CompleteShow);
    }

    protected override void DoHide()
    {
        // No starting alpha is set, unlike in DoShow, so a hide that cuts a show short fades from
        // the alpha reached so far.
        if (m_TransitionOutTime <= 0)
            CompleteHide();
        else
            m_TransitionTween = FadeTo(0, m_TransitionOutTime).WithEase(m_TransitionOutEase).OnComplete(CompleteHide);
    }

    // Late, so that the window keeps up with a target that is being animated.
    protected override void OnLateUpdate()
    {
        if (state != UiShowHideState.Hidden)
            UpdateDisplay();
    }

    protected virtual void UpdateDisplay()
    {
        if (isFullScreenFade)
        {
            PlaceMask(Vector2.Zero, Vector2.Zero);
            PlaceScreenFade(Vector2.Zero);
            return;
        }

        var followed = trackedHighlightedObject;
        if (followed != null)
            Follow(followed.transform);

        // With an offset or margin the second test succeeds even for an unmoved mask, which does
        // no harm: center 100 and offset 10 place the mask at 110, and reading it back gives 110 -
        // 10 = 100.
        if (m_ForceUpdateElements || isTrackingObject)
            PlaceMask(m_Center + centerOffset, m_Size + margin);
        else if (m_Mask.anchoredPosition != m_Center || m_Mask.sizeDelta != m_Size)
            TakeWindowFromMask();

        // Passes the mask's lower left corner. For a center of (300, 200) and a mask of 120 by 80
        // that is (240, 160), so the fade is put at (-240, -160) inside the mask and still covers
        // the whole rectangle.
        PlaceScreenFade(m_Center + centerOffset - ((m_Size + margin) / 2));
    }

    protected virtual void OnMaskChanged(RectangleTransform mask)
    {
    }

    private Tween FadeTo(float alpha, float seconds) => Tweens
        .To(() => m_TransitionCanvasGroup.alpha, value => m_TransitionCanvasGroup.alpha = value, alpha, seconds)
        .WithTarget(this);

    private void Follow(Transform target)
    {
        var canvas = m_TrackedHighlightedObjectCanvas.TryGetTarget(out var found) ? found : null;
        // An object on another canvas may be seen through another camera, so its area goes through
        // screen coordinates. If either lookup returns false, the window keeps its last area.
        if (canvas != rootCanvas)
        {
            if (GetObjectScreenCoordinates(target, canvas, out var onScreen))
                ShowScreenArea(onScreen);
        }
        else if (GetObjectCoordinates(target, out var window))
        {
            (m_Center, m_Size) = (window.center, window.size);
        }
    }

    /// <summary>Lets an animation move the window.</summary>
    private void TakeWindowFromMask()
    {
        m_Center = m_Mask.anchoredPosition - centerOffset;
        m_Size = m_Mask.sizeDelta - margin;
        if (m_Size.X >= 0 && m_Size.Y >= 0)
            return;

        // A mask smaller than the margin would give a negative size: width 10 with margin 24 gives
        // -14. The size becomes 0 and the mask is widened to 24.
        m_Size = Vector2.Max(m_Size, Vector2.Zero);
        PlaceMask(m_Mask.anchoredPosition, m_Size + margin);
    }

    private void PlaceMask(Vector2 position, Vector2 maskSize)
    {
        (m_Mask.anchoredPosition, m_Mask.sizeDelta) = (position, maskSize);
        OnMaskChanged(m_Mask);
        m_ForceUpdateElements = false;
    }

    private void PlaceScreenFade(Vector2 maskCorner)
    {
        if (m_ScreenFade != null)
            (m_ScreenFade.anchoredPosition, m_ScreenFade.sizeDelta) = (-maskCorner, rectangle.size);
    }
}
