/*
 * Keeps a label in step with the stat while the component is active. Execute reads, rounds and
 * writes the value; a stat change only dispatches onChange, and the display answers by executing
 * all its components.
 */
using Quenwood.Engine.Canvas;

namespace QuenwoodShared.UI;

/// <summary>Writes the display's stat, and if wanted its maximum, to a label.</summary>
public class CurrencyDisplayValueComponent : AbstractCurrencyDisplayComponent
{
    private const int MostDecimals = 15;

    [Serialized] public TextLabel label;
    [Serialized] public bool showMaxValue;
    [Serialized] public int shownDecimals;

    /// <summary>
    /// The value behind the current text, with the offset included and before rounding.
    /// </summary>
    private float m_shownValue;

    public override void Execute()
    {
        var config = statValue!.config;
        m_shownValue = GetValue(statValue);
        label.text = FormatLabel(FormatValue(m_shownValue), showMaxValue && config.hasMax, config.maxValue);
    }

    /// <summary>
    /// A held offset counts towards the shown value: a stat of 100 with an offset of -20 shows 80.
    /// </summary>
    protected virtual float GetValue(StatValue stat) =>
        stat.GetValue() + (stat is StatValueWithOffset held ? held.GetOffsetValue() : 0);

    /// <summary>
    /// With no decimals 12.9 shows as 12, so a partly earned unit is not shown as whole. The cap is
    /// there because Math.Round throws above 15 digits.
    /// </summary>
    protected virtual float FormatValue(float value) =>
        shownDecimals <= 0 ? MathF.Floor(value) : (float)Math.Round((double)value, Math.Min(shownDecimals, MostDecimals));

    protected virtual string FormatLabel(float value, bool showMaximum, float maximum) =>
        showMaximum ? $"{value:G7}/{maximum:G7}" : $"{value:G7}";

    protected override void Activate() => statValue!.changeCallback += OnStatChanged;

    protected override void Deactivate() => statValue!.changeCallback -= OnStatChanged;

    private void OnStatChanged(StatValue stat, float previousValue, float newValue)
    {
        if (!Maths.Approximately(newValue, m_shownValue))
            DispatchChange();
    }
}
