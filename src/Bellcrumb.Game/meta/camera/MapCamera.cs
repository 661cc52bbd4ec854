/*
 * Moves a camera of fixed direction by adding up deltas and clamping the result. Gesture events
 * collect movement in m_panDelta; OnUpdate applies it to m_targetPosition, clamps that, and tweens
 * or sets the transform. On release, the average of the recent deltas becomes a throw that
 * OnUpdate feeds back in, shrinking each frame. Scripted moves go through MoveToPosition, and
 * while one runs OnUpdate leaves drags and throws aside. Distances are measured along the view to
 * the ground plane. Initialize can run from several entry points and works once.
 */
using Quenwood.Engine.Input;
using Quenwood.Engine.Rendering;
using Quenwood.Engine.Tweening;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// The café's camera: one finger drags the map, a pinch or the wheel moves the camera along its view, and a released
/// drag glides on. It never turns, and it keeps its distance to the ground and its view of the map within limits.
/// </summary>
public sealed class MapCamera : ScriptComponent
{
    /// <summary>How a pinch is turned into a move along the view.</summary>
    public enum ZoomMode
    {
        /// <summary>
        /// Measures how far the touched points spread on the plane, so the same pinch moves the
        /// camera more when it is far away.
        /// </summary>
        WorldSpace = 0,
        /// <summary>
        /// Measures the change in finger distance in centimetres, whatever the camera's distance.
        /// </summary>
        ScreenSpace = 1,
    }

    private const float MinPanDistanceCm = 0.2f;
    private const float KeyboardMoveDistance = 10f;
    private const float KeyboardMoveSpeed = 10f;
    private const float ZoomClampTolerance = 0.01f;

    [Serialized] private Camera? m_raycastCamera;
    [Serialized] private Transform? m_cachedTransform;
    [Serialized] private Transform? m_referencePlane;
    [Serialized] private Collider? m_movementBounds;
    [Serialized] public ZoomMode zoomMode = ZoomMode.WorldSpace;
    [Serialized] public float zoomWolrdMultiplier = 3f;
    [Serialized] public float zoomScreenMultiplier = 5f;
    [Serialized] public bool useTween = true;
    [Serialized] public float tweenDuration = 0.3f;
    [Serialized] public bool useThrow = true;
    /// <summary>
    /// How many of the latest frames are averaged into the throw.
    /// </summary>
    [Serialized] public int throwAccumulation = 6;
    /// <summary>
    /// Factor applied to the throw on each frame: a delta of length 1 is followed by 0.9 and 0.81,
    /// until the length is at or below throwCutoff and the glide ends.
    /// </summary>
    [Serialized] public float throwInertia = 0.9f;
    [Serialized] public float throwCutoff = 0.01f;
    /// <summary>
    /// These two are distances along the view, not heights. Initialize replaces them with the
    /// content's values when its settings are present.
    /// </summary>
    [Serialized] public float minZoom = 25f;
    [Serialized] public float maxZoom = 120f;

    [Inject(optional = true)] private QuenwoodUIController? m_uiController;
    private bool m_isInitialized;
    private Plane m_defaultPlane;
    /// <summary>
    /// The plane that the current drag is measured on. It is picked when the drag starts and kept
    /// until the next one, so that the map does not jump when the finger passes over objects of
    /// other heights.
    /// </summary>
    private Plane m_currentPlane;
    private GestureMapRecognizer? m_inputRecognizer;
    private bool m_isPanning;
    /// <summary>
    /// Movement gathered since the last update; several gesture events may add to it before
    /// OnUpdate spends it and sets it to zero.
    /// </summary>
    private Vector3 m_panDelta;
    private Vector3 m_panThrowDelta;
    private readonly List<Vector3> m_panThrowDeltas = [];
    /// <summary>
    /// Where the camera is heading. With tweening on it can be ahead of the transform, so new drags
    /// add to this and not to the present position.
    /// </summary>
    private Vector3 m_targetPosition;
    private bool m_updateRequired;
    private Tween? m_currentTween;
    /// <summary>
    /// Not null while a scripted move has control of the camera.
    /// </summary>
    private MoveRequest? m_requestedMove;

    public bool isPanning => m_isPanning;

    public bool isMoving => m_requestedMove is not null;

    public Vector3 targetPosition => m_targetPosition;

    public Plane groundPlane => m_defaultPlane;

    private Transform cameraTransform => m_cachedTransform!;

    private Vector3 viewDirection => cameraTransform.forward;

    public void Initialize()
    {
        // Public methods call this too, so that they work even before OnWake has run.
        if (m_isInitialized)
            return;

        m_isInitialized = true;
        Injection.Inject(this);
        ResetZoomToDefaults();
        // The plane equation is normal · point + D = 0, so D is minus the dot product with a known
        // point: an upward plane through height 2 has D = -2.
        m_defaultPlane = m_referencePlane != null
            ? new Plane(m_referencePlane.up, -Vector3.Dot(m_referencePlane.up, m_referencePlane.position))
            : new Plane(Vector3.Up, 0f);
        m_currentPlane = m_defaultPlane;
        if (m_raycastCamera == null)
            m_raycastCamera = GetComponent<Camera>();
        if (m_cachedTransform == null)
            m_cachedTransform = transform;
        m_targetPosition = cameraTransform.position;

        m_inputRecognizer = new GestureMapRecognizer(MinPanDistanceCm);
        m_inputRecognizer.gestureRecognizedEvent += OnPanRecognized;
        m_inputRecognizer.gestureCompleteEvent += OnPanCompleted;
    }

    public void ResetZoomToDefaults()
    {
        // Without settings the serialized limits stay in force.
        if (CMS.settings?.metaModule is not { } settings)
            return;

        minZoom = settings.cameraMinDistance;
        maxZoom = settings.cameraMaxDistance;
    }

    public void WarpToPosition(Vector3 position)
    {
        Initialize();
        // Any tween still running would pull the camera away from the new position on the next
        // frame.
        CancelCurrentMove();
        var clamped = ClampPosition(m_targetPosition, position, out _);
        cameraTransform.position = clamped;
        m_targetPosition = clamped;
    }

    public void WarpToLookAtAndDistance(Vector3 lookAt, float distance)
    {
        Initialize();
        // The camera does not turn, so stepping back from the point along the view puts that point
        // in the middle of the picture.
        WarpToPosition(lookAt - (viewDirection * distance));
    }

    /// <summary>Looks at the point from the camera's present height.</summary>
    public void WarpToPositionKeepingDistance(Vector3 lookAt)
    {
        Initialize();
        var direction = viewDirection;
        // Slides back from the point along the view until the heights match. With the point at
        // height 0, the camera at 50 and direction.Y at -0.5, the factor is -100, and moving by
        // -100 times the direction rises exactly 50.
        WarpToPosition(lookAt + (direction * ((cameraTransform.position - lookAt).Y / direction.Y)));
    }

    /// <summary>Glides there within a tenth of a second to a second, however far it is.</summary>
    public Tween MoveToPosition(Vector3 position, float speed, bool canInterrupt)
    {
        Initialize();
        CancelCurrentMove();
        // The limits are applied to the goal alone; the glide is a straight line between two
        // positions.
        var clamped = ClampPosition(m_targetPosition, position, out _);
        // At speed 10, a distance of 5 takes half a second, while 50 is cut from five seconds to
        // one and 0.5 is raised from 0.05 to 0.1.
        var duration = Math.Clamp(Vector3.Distance(cameraTransform.position, clamped) / speed, 0.1f, 1f);
        m_currentTween = cameraTransform.TweenPosition(clamped, duration);
        m_requestedMove = new MoveRequest(canInterrupt);
        m_targetPosition = clamped;
        return m_currentTween;
    }

    public Tween MoveToLookAtAndDistance(Vector3 lookAt, float distance, float speed, bool canInterrupt)
    {
        Initialize();
        return MoveToPosition(lookAt - (viewDirection * distance), speed, canInterrupt);
    }

    public void CancelCurrentMove()
    {
        // The unspent drag, the glide and its samples go as well as the tween, or the leftovers
        // would shift the camera once OnUpdate takes up drags again.
        m_panDelta = Vector3.Zero;
        m_panThrowDelta = Vector3.Zero;
        m_panThrowDeltas.Clear();
        m_isPanning = false;
        m_currentTween?.Kill();
        m_currentTween = null;
        m_requestedMove = null;
    }

    /// <summary>1 at the nearest distance that the camera allows, 0 at the farthest, and 0 when it looks past the ground.</summary>
    public float CalculateZoom(Camera camera)
    {
        Initialize();
        if (!RaycastPlane(m_defaultPlane, new Ray(camera.transform.position, camera.transform.forward), out var distance))
            return 0f;

        var rounded = MathF.Round(distance, 2, MidpointRounding.ToEven);
        // With limits of 25 and 120, a distance of 72.5 gives 1 - 47.5 / 95 = 0.5. Distances
        // outside the limits end at 1 or 0.
        return Maths.Clamp01(1f - ((rounded - minZoom) / (maxZoom - minZoom)));
    }

    /// <summary>The plane through whatever collider is under the point, parallel to the ground; else the ground.</summary>
    public Plane FindPlaneFromScreenPoint(Vector2 screenPoint) =>
        FindPlaneFromViewportPoint(m_raycastCamera!.ScreenToViewportPoint(screenPoint));

    public Plane FindPlaneFromViewportPoint(Vector2 viewportPoint)
    {
        var ray = m_raycastCamera!.ViewportPointToRay(viewportPoint);
        if (!Physics.Raycast(ray, out var hit))
            return m_defaultPlane;

        // Keeps the ground's normal and moves the plane up or down to the point that was hit.
        return new Plane(m_defaultPlane.Normal, -Vector3.Dot(m_defaultPlane.Normal, hit.point));
    }

    public bool GetScreenPointOnPlane(Vector2 screenPoint, out Vector3 point, Vector3 offset = default) =>
        GetViewportPointOnPlane(m_raycastCamera!.ScreenToViewportPoint(screenPoint), out point, offset);

    public bool GetViewportPointOnPlane(Vector2 viewportPoint, out Vector3 point, Vector3 offset = default)
    {
        var ray = m_raycastCamera!.ViewportPointToRay(viewportPoint);
        // The offset shifts the ray as if the camera had already moved that far, so a caller can
        // ask what a movement would do before making it.
        ray = new Ray(ray.origin + offset, ray.direction);
        // Uses the plane of the current drag, which may lie above the ground.
        if (RaycastPlane(m_currentPlane, ray, out var distance))
        {
            point = ray.GetPoint(distance);
            return true;
        }

        point = Vector3.Zero;
        return false;
    }

    /// <summary>Where the camera may go on its way from one position to another, and whether a limit was met.</summary>
    public Vector3 ClampPosition(Vector3 current, Vector3 requested, out bool clamped) =>
        m_movementBounds == null ? ClampZoom(current, requested, out clamped) : ClampToBounds(current, requested, out clamped);

    protected override void OnWake()
    {
        Initialize();
        Injection.GetProvider(InjectionContext.Meta).Map(this);
    }

    protected override void OnEnable()
    {
        Initialize();
        var position = cameraTransform.position;
        // Passing the same position twice applies the limits without asking for a move.
        var clamped = ClampPosition(position, position, out _);
        cameraTransform.position = clamped;
        m_targetPosition = clamped;
        Gestures.Add(m_inputRecognizer!);
    }

    protected override void OnDisable()
    {
        if (m_isInitialized)
            Gestures.Remove(m_inputRecognizer!);
    }

    protected override void OnUpdate()
    {
        // A held Y key glides the camera along the map, unless the keys are typing into a text field.
        if (Keyboard.IsHeld(Key.Y) && !Keyboard.isTextInputActive)
            MoveToPosition(cameraTransform.position + (Vector3.Right * KeyboardMoveDistance), KeyboardMoveSpeed, canInterrupt: true);

        if (m_requestedMove is not null)
        {
            // The target follows the tween, so that a drag starting after the move, or breaking
            // into it, goes on from where the camera really is.
            m_targetPosition = cameraTransform.position;
            // A finished or killed tween releases the camera here; drags and throws are handled
            // again from the next update.
            if (m_currentTween is not { isActive: true })
                m_requestedMove = null;

            return;
        }

        if (useThrow)
        {
            // Taken before the delta is spent below, and also on frames without movement. A finger
            // that rests before it lifts therefore fills the list with zeros, and the map does not
            // glide.
            m_panThrowDeltas.Add(m_panDelta);
            while (m_panThrowDeltas.Count > throwAccumulation)
                m_panThrowDeltas.RemoveAt(0);
        }

        if (!IsApproximatelyZero(m_panThrowDelta))
        {
            // The throw stands in for a finger: it goes through the same move and clamp as a drag.
            m_panDelta = m_panThrowDelta;
            m_panThrowDelta *= throwInertia;
            if (m_panThrowDelta.Length() <= throwCutoff)
                m_panThrowDelta = Vector3.Zero;
        }

        if (!IsApproximatelyZero(m_panDelta))
        {
            Move(m_panDelta);
            m_panDelta = Vector3.Zero;
            // The first argument is the fallback position and the second the one to be limited.
            // Storing the limited result keeps the target from piling up beyond the edge, which
            // would make a drag back feel stuck.
            m_targetPosition = ClampPosition(cameraTransform.position, m_targetPosition, out var clamped);

            // A glide stops at the limits rather than sliding along them.
            if (clamped)
                m_panThrowDelta = Vector3.Zero;
        }

        if (m_updateRequired)
        {
            if (useTween)
            {
                // The tween from the previous frame is replaced, since two at once would both
                // write the position.
                m_currentTween?.Kill();
                m_currentTween = cameraTransform.TweenPosition(m_targetPosition, tweenDuration);
            }
            else
            {
                cameraTransform.position = m_targetPosition;
            }

            m_updateRequired = false;
        }
    }

    private static bool IsApproximatelyZero(Vector3 vector) => Maths.Approximately(vector.LengthSquared(), 0f);

    private static bool RaycastPlane(Plane plane, Ray ray, out float distance)
    {
        var facing = Vector3.Dot(plane.Normal, ray.direction);
        distance = 0f;
        // The ray runs along the plane, so there is no meeting point and the division below would
        // fail.
        if (Maths.Approximately(facing, 0f))
            return false;

        // From height 50 above level ground with direction.Y at -0.5, this gives -50 / -0.5 = 100.
        // A negative result means that the plane lies behind the ray, and the method returns
        // false.
        distance = -(Vector3.Dot(plane.Normal, ray.origin) + plane.D) / facing;
        return distance >= 0f;
    }

    private void Move(Vector3 delta)
    {
        m_targetPosition += delta;
        m_updateRequired = true;
    }

    private void OnPanRecognized(GestureMapRecognizer recognizer)
    {
        var location = recognizer.location;
        if (m_requestedMove is { } move)
        {
            // A touch cannot break into a move that forbids it, nor into any move when the touch
            // belongs to the interface.
            if (!move.interruptible || (!m_isPanning && WillInterceptInput(location)))
                return;

            m_currentTween?.Kill();
            m_currentTween = null;
            m_requestedMove = null;
        }

        if (!m_isPanning)
        {
            // Asked only as a drag begins, so one that started on the map carries on when the
            // finger slides over a button.
            if (WillInterceptInput(location))
                return;

            // A new touch stops a running glide and forgets the samples of the drag before.
            m_panThrowDelta = Vector3.Zero;
            m_panThrowDeltas.Clear();
            m_currentPlane = FindPlaneFromScreenPoint(location);
        }

        GetScreenPointOnPlane(location, out var current);
        GetScreenPointOnPlane(location - recognizer.deltaTranslation, out var previous);
        // The camera goes against the finger so that the map goes with it: a touched point moving
        // from X 3 to X 5 adds -2.
        m_panDelta -= current - previous;

        var zoom = zoomMode == ZoomMode.WorldSpace ? WorldSpaceZoom(recognizer) : ScreenSpaceZoom(recognizer);
        GetScreenPointOnPlane(location, out var before, m_panDelta);
        GetScreenPointOnPlane(location, out var after, m_panDelta + zoom);
        // Moving along the view shifts the point under the fingers from before to after. Adding
        // the difference moves the camera back across the plane, so the pinched spot stays under
        // the fingers.
        m_panDelta += zoom + (before - after);

        m_isPanning = true;
    }

    private Vector3 WorldSpaceZoom(GestureMapRecognizer recognizer)
    {
        var touches = recognizer.trackedTouches;
        var currentPoints = new Vector3[touches.Length];
        var previousPoints = new Vector3[touches.Length];
        for (var i = 0; i < touches.Length; i++)
        {
            GetScreenPointOnPlane(touches[i].position, out currentPoints[i]);
            GetScreenPointOnPlane(touches[i].position - touches[i].deltaPosition, out previousPoints[i]);
        }

        // Fingers moving apart give a positive difference and move the camera forward. With the
        // default multiplier, a spread growing from 4 to 5 moves it 3 units. One finger has a
        // spread of 0 both times, so it does not zoom.
        return zoomWolrdMultiplier * (Spread(currentPoints) - Spread(previousPoints)) * viewDirection;
    }

    private Vector3 ScreenSpaceZoom(GestureMapRecognizer recognizer)
    {
        if (recognizer.touchCount < 2 || Maths.Approximately(recognizer.deltaDistanceCm, 0f))
            return Vector3.Zero;

        return zoomScreenMultiplier * recognizer.deltaDistanceCm * viewDirection;
    }

    private static float Spread(Vector3[] points)
    {
        switch (points.Length)
        {
            case < 2:
                return 0f;
            case 2:
                return Vector3.Distance(points[0], points[1]);
            default:
                // For three or more touches, the spread is the diagonal of the box around the
                // points.
                var min = points[0];
                var max = points[0];
                foreach (var point in points)
                {
                    min = Vector3.Min(min, point);
                    max = Vector3.Max(max, point);
                }

                return (max - min).Length();
        }
    }

    private void OnPanCompleted(GestureMapRecognizer recognizer)
    {
        // A gesture that was ignored from the start, for example one on the interface, must not
        // set off a glide.
        if (!m_isPanning)
            return;

        m_isPanning = false;
        var sum = Vector3.Zero;
        foreach (var delta in m_panThrowDeltas)
            sum += delta;

        // An average evens out one fast or slow frame at the end. The list is empty when useThrow
        // is off, and the zero then means no glide.
        m_panThrowDelta = m_panThrowDeltas.Count == 0 ? Vector3.Zero : sum / m_panThrowDeltas.Count;
    }

    private bool WillInterceptInput(Vector2 location) => m_uiController != null && m_uiController.WillInterceptInput(location);

    private Vector3 ChoosePosition(Vector3 current, Vector3 requested) =>
        requested.Y < m_defaultPlane.Normal.Y ? current : requested;

    private Vector3 ClampZoom(Vector3 current, Vector3 requested, out bool clamped)
    {
        clamped = false;
        var position = ChoosePosition(current, requested);
        var direction = viewDirection;
        // Looking past the ground leaves no distance to measure, so the position passes without a
        // limit.
        if (!RaycastPlane(m_defaultPlane, new Ray(position, direction), out var distance))
            return position;

        var hit = position + (direction * distance);
        // The approximate comparison keeps rounding noise at the limit from being reported as a
        // clamp, which would end a glide.
        if (distance < minZoom && !Maths.Approximately(distance, minZoom))
        {
            clamped = true;
            // The point looked at stays and the camera moves along the view: at distance 20 with a
            // minimum of 25, it ends 5 units further back.
            return hit - (direction * minZoom);
        }

        if (distance > maxZoom && !Maths.Approximately(distance, maxZoom))
        {
            clamped = true;
            return hit - (direction * maxZoom);
        }

        return position;
    }

    private Vector3 ClampToBounds(Vector3 current, Vector3 requested, out bool clamped)
    {
        clamped = false;
        var position = ChoosePosition(current, requested);
        var direction = viewDirection;
        if (!RaycastPlane(m_defaultPlane, new Ray(position, direction), out var distance))
            return position;

        var lookAt = position + (direction * distance);
        // The tolerance lets a distance of 24.995 pass with a minimum of 25, so a camera resting
        // on the limit is not clamped again and again.
        if (distance < minZoom - ZoomClampTolerance)
        {
            distance = minZoom;
            clamped = true;
        }
        else if (distance > maxZoom + ZoomClampTolerance)
        {
            distance = maxZoom;
            clamped = true;
        }

        if (clamped)
            position = lookAt - (direction * distance);

        var bounds = m_movementBounds!.bounds;
        // The viewport rays come from where the camera is now. As the direction is fixed, adding
        // this shift gives the rays it would cast from the candidate position.
        var shift = position - m_raycastCamera!.transform.position;
        var corners = new Vector3[4];
        // The order is top left, top right, bottom right, bottom left; the width and depth tests
        // further down depend on these indices.
        Vector2[] viewport = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];
        for (var i = 0; i < corners.Length; i++)
        {
            var ray = m_raycastCamera.ViewportPointToRay(viewport[i]);
            ray = new Ray(ray.origin + shift, ray.direction);
            corners[i] = RaycastPlane(m_defaultPlane, ray, out var cornerDistance) ? ray.GetPoint(cornerDistance) : ray.origin;
        }

        var correction = Vector3.Zero;
        for (var i = 0; i < 3; i++)
        {
            if (bounds.Contains(corners[i]))
                continue;

            var closest = bounds.ClosestPoint(corners[i]) - corners[i];
            // Corrections stay level, so that pushing the view back inside does not change the
            // height of the point looked at.
            closest.Y = 0f;
            clamped = true;
            // The longest correction wins; they are not added up, as corners over the same edge
            // would then push the view back several times.
            if (i == 0 || closest.Length() > correction.Length())
                correction = closest;
        }

        // The centre of the bounds dropped onto the ground plane, so that it can be used as a
        // point to look at.
        var centre = bounds.center - (m_defaultPlane.Normal * (Vector3.Dot(m_defaultPlane.Normal, bounds.center) + m_defaultPlane.D));
        var shifted = lookAt + correction;
        // Extents are half sizes, so twice the extent is the full width. A view 60 wide over
        // bounds 50 wide cannot fit, so that axis is centred; otherwise the corrected point is
        // used. X and Z are decided separately.
        var newLookAt = new Vector3(
            MathF.Abs(corners[1].X - corners[0].X) > bounds.extents.X * 2 ? centre.X : shifted.X,
            shifted.Y,
            MathF.Abs(corners[0].Z - corners[3].Z) > bounds.extents.Z * 2 ? centre.Z : shifted.Z);

        // Steps back by the distance as limited above, so keeping the view within the bounds does
        // not undo the zoom limit.
        return newLookAt - (direction * distance);
    }

    /// <summary>A scripted camera move, and whether the player's touch may cut it short.</summary>
    private sealed class MoveRequest(bool interruptible)
    {
        private readonly bool m_interruptible = interruptible;

        public bool interruptible => m_interruptible;
    }
}
