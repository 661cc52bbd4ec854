using Quenwood.Bexhold.CMSData.Common;

namespace QuenwoodShared;

public delegate void StatChangeCallback(StatValue stat, float previousValue, float newValue);

/// <summary>One bounded number of the player's data, which reports its real changes.</summary>
/// <param name="statConfigGetter">Asked at every change, so that a content update changes the rules.</param>
public class StatValue(Func<StatConfig> statConfigGetter) : IResettable
{
    private readonly Func<StatConfig> m_statConfigGetter = statConfigGetter;
    private float m_value;

    public event StatChangeCallback? changeCallback;

    public virtual StatConfig config => m_statConfigGetter();

    public virtual float GetValue() => m_value;

    /// <param name="overflow">
    /// Lets the value pass a maximum that allows it. Without this, even a value that had passed it is brought back.
    /// </param>
    public virtual void SetValue(float value, bool overflow = false)
    {
        var previous = m_value;
        _SetValue(value, overflow);

        if (!Maths.Approximately(previous, m_value))
            DispatchChange(previous, m_value);
    }

    public virtual void AddToValue(float delta, bool overflow = false) => SetValue(m_value + delta, overflow);

    /// <summary>Takes a saved value, overflow included, without reporting a change.</summary>
    public virtual void LoadValue(float value) => _SetValue(value, overflow: true);

    public virtual void Reset() => SetValue(config.defaultValue);

    /// <summary>Has the last word on a value about to be stored.</summary>
    protected virtual float ProcessSetValue(float newValue, float previousValue) => newValue;

    protected void _SetValue(float value, bool overflow)
    {
        var rules = config;
        if (rules.hasMax && value > rules.maxValue)
            value = overflow && rules.canOverflow ? value : rules.maxValue;
        else if (rules.hasMin && value < rules.minValue)
            value = rules.minValue;

        value = rules.rounding switch
        {
            StatRounding.Floor => MathF.Floor(value),
            StatRounding.Ceil => MathF.Ceiling(value),
            StatRounding.Round => MathF.Round(value, MidpointRounding.ToEven),
            _ => value,
        };

        m_value = ProcessSetValue(value, m_value);
    }

    protected void DispatchChange(float previousValue, float newValue) => changeCallback?.Invoke(this, previousValue, newValue);
}
