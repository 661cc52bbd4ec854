using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Canvas;

/// <summary>Moves a content rectangle behind a viewport by drag and wheel, with inertia and elastic edges.</summary>
public class ScrollView : InterfaceComponent, IRaycastTarget, IDragHandler, IWheelHandler
{
    /// <summary>The share of its speed that a glide has left after a second.</summary>
    private const float SpeedLeftPerSecond = 0.135f;

    private const float SpringRate = 16;
    private const float RubberStiffness = 0.55f;
    private const float VelocitySmoothing = 20;
    private const float RestingSpeed = 4;

    [Serialized] private RectangleTransform m_content;
    [Serialized] private RectangleTransform? m_viewport;

    private Vector2 m_pointerAtStart;
    private Vector2 m_contentAtStart;
    private Vector2 m_lastPosition;

    [field: Serialized] public bool horizontal { get; set; }

    [field: Serialized] public bool vertical { get; set; } = true;

    /// <summary>Whether the content can be pulled past its ends, and springs back.</summary>
    [field: Serialized] public bool elastic { get; set; } = true;

    [field: Serialized] public bool inertia { get; set; } = true;

    /// <summary>How far one notch of the wheel scrolls.</summary>
    [field: Serialized] public float wheelStep { get; set; } = 140;

    public RectangleTransform content
    {
        get => m_content;
        set => m_content = value;
    }

    /// <summary>The window onto the content: the scroll view's own rectangle, unless another is given.</summary>
    public RectangleTransform viewport => m_viewport != null ? m_viewport : rectangle;

    /// <summary>The content's speed in canvas units per second.</summary>
    public Vector2 velocity { get; set; }

    public bool isDragging { get; private set; }

    /// <summary>(0, 0) shows the content's lower left corner and (1, 1) its upper right. Setting it ends a glide.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set => (horizontalNormalizedPosition, verticalNormalizedPosition) = (value.X, value.Y);
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(Axis.Horizontal);
        set => SetNormalized(Axis.Horizontal, value);
    }

    /// <summary>0 is the bottom.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalized(Axis.Vertical);
        set => SetNormalized(Axis.Vertical, value);
    }

    private Vector2 freedom => new(horizontal ? 1 : 0, vertical ? 1 : 0);

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        isDragging = CanvasGroup.Combine(transform).interactable;
        m_pointerAtStart = viewport.ScreenToLocalPoint(pointer.position, pointer.camera);
        m_lastPosition = m_contentAtStart = m_content.anchoredPosition;
        velocity = Vector2.Zero;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!isDragging)
            return;

        var wanted = m_contentAtStart + viewport.ScreenToLocalPoint(pointer.position, pointer.camera) - m_pointerAtStart;
        var inside = ClampToLimits(wanted);
        var (excess, window) = (wanted - inside, Vector2.Max(viewport.size, Vector2.One));

        // The further past the end, the less of the finger's way the content follows, and never a whole viewport.
        var stretch = excess * RubberStiffness / (Vector2.One + (Vector2.Abs(excess) * RubberStiffness / window));
        MoveTo(elastic ? inside + stretch : inside);
    }

    public virtual void OnEndDrag(PointerEvent pointer) => isDragging = false;

    public virtual void OnWheel(PointerEvent pointer)
    {
        if (!CanvasGroup.Combine(transform).interactable)
            return;

        var (across, upwards) = (pointer.wheelDelta.X, pointer.wheelDelta.Y);
        var step = vertical ? new Vector2(-across, -upwards) : new Vector2(upwards - across, 0);
        velocity = Vector2.Zero;
        MoveTo(ClampToLimits(m_content.anchoredPosition + (step * wheelStep)));
    }

    bool IDragHandler.WantsDrag(Axis axis) => axis == Axis.Horizontal ? horizontal : vertical;

    bool IRaycastTarget.TakesHit(Vector2 screenPoint, Camera? camera) => viewport.ContainsScreenPoint(screenPoint, camera);

    protected override void OnLateUpdate()
    {
        var seconds = GameTime.unscaledDeltaTime;
        if (seconds <= 0 || m_content == null)
            return;

        if (isDragging)
        {
            var current = (m_content.anchoredPosition - m_lastPosition) / seconds;
            velocity = Vector2.LerpClamped(velocity, current, seconds * VelocitySmoothing);
            m_lastPosition = m_content.anchoredPosition;
        }
        else
        {
            Glide(seconds);
        }
    }

    protected override void OnDisable() => (isDragging, velocity) = (false, Vector2.Zero);

    private void Glide(float seconds)
    {
        Layouts.Settle();
        var (position, speed) = (m_content.anchoredPosition, inertia ? velocity * freedom : Vector2.Zero);
        var excess = position - ClampToLimits(position);
        for (var i = 0; i < 2; i++)
        {
            if (excess[i] == 0)
            {
                speed[i] = Math.Abs(speed[i]) < RestingSpeed ? 0 : speed[i] * MathF.Pow(SpeedLeftPerSecond, seconds);
                position[i] += speed[i] * seconds;
                continue;
            }

            // One exact step of a critically damped spring, which holds for a frame of any length.
            var (push, decay) = ((speed[i] + (SpringRate * excess[i])) * seconds, MathF.Exp(-SpringRate * seconds));
            var remaining = (excess[i] + push) * decay;
            var isHome = remaining / Math.Sign(excess[i]) < 0.1f;
            position[i] += (isHome ? 0 : remaining) - excess[i];
            speed[i] = isHome ? 0 : (speed[i] - (SpringRate * push)) * decay;
        }

        var reached = elastic ? position : ClampToLimits(position);
        velocity = Vector2.ConditionalSelect(Vector2.Equals(reached, position), speed, Vector2.Zero) * freedom;
        MoveTo(reached);
    }

    private void MoveTo(Vector2 position)
    {
        var current = m_content.anchoredPosition;
        var moved = new Vector2(horizontal ? position.X : current.X, vertical ? position.Y : current.Y);
        if (moved != current)
            m_content.anchoredPosition = moved;
    }

    private Vector2 ClampToLimits(Vector2 position)
    {
        var (atZero, atOne) = GetLimits();
        var clamped = Vector2.Clamp(position, atOne, atZero);

        // The limits are derived from the position itself, so they carry its rounding.
        return Vector2.DistanceSquared(clamped, position) < 1e-4f ? position : clamped;
    }

    /// <summary>
    /// The content's anchored positions at the normalised positions 0 and 1. Content that fits is held by its pivot.
    /// </summary>
    private (Vector2 atZero, Vector2 atOne) GetLimits()
    {
        var (min, max) = (m_content.rect.min, m_content.rect.max);
        for (Transform? node = m_content; node != null && node != viewport; node = node.parent)
            (min, max) = ((min * node.localScale.xy) + node.localPosition.xy, (max * node.localScale.xy) + node.localPosition.xy);

        var window = viewport.rect;
        var spare = window.size - (max - min);
        var atZero = m_content.anchoredPosition + window.min - min + (Vector2.Max(spare, Vector2.Zero) * m_content.pivot);
        return (atZero, atZero + Vector2.Min(spare, Vector2.Zero));
    }

    private float GetNormalized(Axis axis)
    {
        Layouts.Settle();
        var (atZero, atOne) = GetLimits();
        var range = (atOne - atZero)[(int)axis];
        return range == 0 ? 0 : (m_content.anchoredPosition - atZero)[(int)axis] / range;
    }

    private void SetNormalized(Axis axis, float value)
    {
        Layouts.Settle();
        var (atZero, atOne) = GetLimits();
        var i = (int)axis;
        m_content.anchoredPosition = m_content.anchoredPosition.WithElement(i, float.Lerp(atZero[i], atOne[i], value));
        velocity = velocity.WithElement(i, 0);
    }
}
