/*
 * Checks the text that a currency display writes into its label as its stat changes. The
 * constructor puts a display and its value component on one scene object and adds the display to
 * the HUD; each test then sets the stat, shows the display and steps a frame before it reads the
 * label.
 */
using Quenwood.Bexhold.CMSData.Common;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests.UI;

public sealed class CurrencyDisplayTests : InterfaceTest
{
    private readonly StatConfig m_config = new() { maxValue = 5 };
    private readonly StatValueWithOffset m_stat;
    private readonly Display m_display;
    private readonly CurrencyDisplayValueComponent m_value;

    public CurrencyDisplayTests()
    {
        // The stat asks for its config through a delegate, so a test can still change hasMax
        // afterwards.
        m_stat = new StatValueWithOffset(() => m_config);
        var holder = RectangleTransform.CreateStretched("Coins", null).sceneObject;
        m_display = holder.AddComponent(new Display(m_stat));
        m_value = holder.AddComponent(
            new CurrencyDisplayValueComponent { label = holder.AddComponent<TextLabel>(), showMaxValue = true });
        hud.AddElement(m_display);
    }

    /// <summary>
    /// Decimals beyond those shown are cut, not rounded up: 2.9 gives "2". The maximum of 5 appears
    /// only with hasMax.
    /// </summary>
    [Theory]
    [InlineData(1234567, 0, false, "1234567")]
    [InlineData(2.9f, 0, false, "2")]
    [InlineData(2.25f, 1, false, "2.2")]
    [InlineData(3, 0, true, "3/5")]
    public void TheLabelShowsTheStat(float value, int decimals, bool hasMax, string expected)
    {
        (m_config.hasMax, m_value.shownDecimals) = (hasMax, decimals);
        m_stat.SetValue(value);
        m_display.Show();
        host.Step();

        Assert.Equal(expected, m_value.label.text);
    }

    [Fact]
    public void TheLabelFollowsTheStatAndItsOffsetOnlyWhileItIsVisible()
    {
        m_stat.SetValue(50);
        m_stat.Lock(this);
        // The label shows value plus offset, 50 - 20 = 30, until the unlock drops the offset.
        m_stat.SetOffset(-20, this);
        m_display.Show();
        host.Step();
        Assert.Equal("30", m_value.label.text);

        m_stat.Unlock(this);
        Assert.Equal("50", m_value.label.text);

        m_display.Hide();
        host.Step();
        m_stat.SetValue(7);
        Assert.Equal("50", m_value.label.text);

        m_display.Show();
        host.Step();
        m_display.sceneObject.DestroyNow();
        m_stat.SetValue(8);
        Assert.Equal("7", m_value.label.text);
    }

    private sealed class Display(StatValueWithOffset stat) : AbstractCurrencyDisplay
    {
        protected override StatValueWithOffset GetCurrencyValue() => stat;
    }
}
