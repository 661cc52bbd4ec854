/*
 * Works out the two ends of a flight and leaves the movement itself to subclasses. StartFly and
 * SetProgress both run InitializeSelf, which finds the object's rectangle and canvas camera, and
 * then InitializeMove, which sends the start and end positions through CalculatePosition; only
 * then do they call DoStartFly or DoSetProgress. An object with a RectangleTransform is placed by
 * way of screen points on its parent's plane, any other object directly in the world. Subclasses
 * report progress through DispatchStart and DispatchComplete.
 */
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using static QuenwoodShared.UI.TransformTweenerPosition;

namespace QuenwoodShared.UI;

/// <summary>Flies its object between two positions, converting between screen, canvas and world as needed.</summary>
public abstract class AbstractTransformTweener : ScriptComponent
{
    [Serialized] private Camera? m_WorldCamera;
    [Serialized] private TransformTweenerSettings? m_Settings;

    private RectangleTransform? m_RectTransform;
    private Camera? m_CanvasCamera;
    private bool m_SelfInitialized;

    /// <summary>The flight began, after its delay.</summary>
    public new event Action<AbstractTransformTweener>? OnStart;

    public event Action<AbstractTransformTweener>? OnComplete;

    /// <summary>
    /// A subclass that plays over time has to override this, or the guard in StartFly never holds.
    /// </summary>
    public virtual bool isPlaying => false;

    public TransformTweenerSettings settings
    {
        // Made on first use if none was serialized, so callers can set single values without a
        // null check.
        get => m_Settings ??= new TransformTweenerSettings();
        set => m_Settings = value;
    }

    public Camera? worldCamera
    {
        get => m_WorldCamera;
        set => m_WorldCamera = value;
    }

    /// <summary>
    /// Both ends are set by InitializeMove before each DoStartFly and DoSetProgress.
    /// </summary>
    protected Vector3 startPoint { get; private set; }

    protected Vector3 endPoint { get; private set; }

    /// <summary>Does nothing during a flight. The ends are worked out now; a target that moves later is not followed.</summary>
    public void StartFly()
    {
        if (isPlaying)
            return;

        // Has to come first: CalculatePosition chooses between canvas and world by the rectangle
        // found here.
        InitializeSelf();
        InitializeMove();
        sceneObject.SetActive(true);
        DoStartFly();
    }

    /// <summary>Shows the flight at a progress from 0 to 1, without playing it.</summary>
    public void SetProgress(float t)
    {
        // Unlike StartFly, this goes ahead during a flight and does not activate the object.
        InitializeSelf();
        InitializeMove();
        DoSetProgress(t);
    }

    /// <summary>
    /// The world point for a position. One that is missing, or whose object is, stands for where the tweener is.
    /// </summary>
    public Vector3 CalculatePosition(TransformTweenerPosition? position)
    {
        // The fallback is local for a Local move and in world space for the rest. A flight without
        // a start position thus begins where the object is now.
        if (position is null || (position.type == PositionType.Transform && position.transform == null))
            return settings.moveType == TransformTweenerSettings.MoveType.Local ? transform.localPosition : transform.position;

        return m_RectTransform != null ? PlaceOnCanvas(position, m_RectTransform) : PlaceInWorld(position);
    }

    protected abstract void DoStartFly();

    protected abstract void DoSetProgress(float t);

    protected virtual void InitializeSelf()
    {
        // The lookup runs once, so the canvas camera found at the first flight is kept even if the
        // object later moves under another canvas.
        if (m_SelfInitialized)
            return;

        m_SelfInitialized = true;
        m_RectTransform = transform as RectangleTransform;
        var canvas = m_RectTransform != null ? InterfaceCanvas.FindRoot(transform) : null;
        m_CanvasCamera = canvas != null ? canvas.worldCamera : null;
    }

    protected virtual void InitializeMove()
    {
        startPoint = CalculatePosition(settings.startPosition);
        endPoint = CalculatePosition(settings.endPosition);
    }

    /// <summary>
    /// C# lets only the declaring class raise an event, so subclasses go through these two methods.
    /// </summary>
    protected void DispatchStart() => OnStart?.Invoke(this);

    protected void DispatchComplete() => OnComplete?.Invoke(this);

    protected override void OnDestroy()
    {
        // Drops the listeners, so that a destroyed tweener no longer keeps them reachable.
        OnStart = null;
        OnComplete = null;
    }

    /// <summary>
    /// Needs a position whose transform is set; CalculatePosition has already sorted out the
    /// others. A TransformTweenerMovementTarget found by the search takes the place of the named
    /// object, unless the position says to ignore it.
    /// </summary>
    private static Transform ResolveTransform(TransformTweenerPosition position)
    {
        var target = position.ignoreMovementTarget ? null : position.transform!.FindInChildren<TransformTweenerMovementTarget>();
        return target != null ? target.transform : position.transform!;
    }

    private Vector3 PlaceOnCanvas(TransformTweenerPosition position, RectangleTransform own)
    {
        var screenPoint = position.type switch
        {
            PositionType.WorldPosition => RectangleTransform.WorldToScreenPoint(m_WorldCamera, position.worldPosition),
            PositionType.ScreenPosition => position.screenPosition,
            PositionType.Transform => ScreenPointOf(ResolveTransform(position)),
            _ => Vector2.Zero,
        };

        // Without a camera the point must come through exactly: a scroll position travels this way.
        var plane = own.parent is RectangleTransform parent ? parent : own;
        // A screen point of (300, 200) and a plane at Z 5 give (300, 200, 5).
        if (m_CanvasCamera == null)
            return screenPoint.ToVector3(plane.position.Z);

        // The point goes from the screen to the plane's local space and back out to the world. If
        // the screen point cannot be projected onto the plane, the world origin is the answer.
        return plane.TryScreenToLocalPoint(screenPoint, m_CanvasCamera, out var local)
            ? plane.TransformPoint(local.ToVector3())
            : Vector3.Zero;
    }

    /// <summary>
    /// A canvas element is projected with the canvas camera, an object in the world with the world
    /// camera.
    /// </summary>
    private Vector2 ScreenPointOf(Transform target) =>
        RectangleTransform.WorldToScreenPoint(target is RectangleTransform ? m_CanvasCamera : m_WorldCamera, target.position);

    private Vector3 PlaceInWorld(TransformTweenerPosition position)
    {
        switch (position.type)
        {
            case PositionType.WorldPosition:
                return position.worldPosition;
            case PositionType.ScreenPosition:
                return AtOwnDepth(position.screenPosition);
            case PositionType.Transform:
                var target = ResolveTransform(position);
                // The x and y of a canvas element are taken as a screen point here, while a world
                // object's position is used as it is.
                return target is RectangleTransform ? AtOwnDepth(target.position.xy) : target.position;
            default:
                return Vector3.Zero;
        }
    }

    private Vector3 AtOwnDepth(Vector2 screenPoint)
    {
        // Without a world camera the screen coordinates serve as world x and y, and the object
        // keeps its own Z.
        if (m_WorldCamera == null)
            return screenPoint.ToVector3(transform.position.Z);

        var eye = m_WorldCamera.transform;
        var projection = eye.forward * Vector3.Dot(transform.position - eye.position, eye.forward);
        return m_WorldCamera.ScreenToWorldPoint(screenPoint.ToVector3(projection.Z));
    }
}
