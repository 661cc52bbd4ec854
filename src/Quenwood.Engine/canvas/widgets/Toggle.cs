namespace Quenwood.Engine.Canvas;

/// <summary>A switch that flips at each click. Setting it from code calls its handlers too, if the value changes.</summary>
[ShortForm(nameof(onValueChanged))]
public sealed class Toggle : Pressable
{
    private const float SlideSeconds = 0.12f;

    [Serialized] private bool m_isOn;

    /// <summary>Objects that are active only while it is on.</summary>
    [Serialized] private List<SceneObject> m_whenOn = [];

    [Serialized] private List<SceneObject> m_whenOff = [];

    /// <summary>Slides between the anchored x of minus and plus <see cref="m_knobTravel"/>.</summary>
    [Serialized] private RectangleTransform? m_knob;

    [Serialized] private float m_knobTravel = 40;

    [field: Serialized] public WidgetEvent<bool> onValueChanged { get; private set; } = new();

    public bool isOn
    {
        get => m_isOn;
        set
        {
            if (value == m_isOn)
                return;

            SetWithoutNotifying(value);
            onValueChanged.Invoke(value);
        }
    }

    public void SetWithoutNotifying(bool value)
    {
        m_isOn = value;
        m_whenOn.ForEach(shown => shown.SetActive(value));
        m_whenOff.ForEach(shown => shown.SetActive(!value));
    }

    private protected override void Activate() => isOn = !isOn;

    protected override void OnEnable()
    {
        SetWithoutNotifying(m_isOn);
        SlideKnob(float.PositiveInfinity);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        SlideKnob(Math.Abs(2 * m_knobTravel) * GameTime.unscaledDeltaTime / SlideSeconds);
    }

    private void SlideKnob(float maxStep)
    {
        var target = m_isOn ? m_knobTravel : -m_knobTravel;
        if (m_knob != null && m_knob.anchoredPosition is var place && place.X != target)
            m_knob.anchoredPosition = place with { X = Maths.MoveTowards(place.X, target, maxStep) };
    }
}
