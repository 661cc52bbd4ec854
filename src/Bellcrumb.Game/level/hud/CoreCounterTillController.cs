using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The till on Odette's counter, which shows the coins that the level has earned.</summary>
public sealed class CoreCounterTillController : ScriptComponent
{
    [Serialized] private TextLabel coinAmountLabel;
    [Serialized] private Animator? m_tillAnimator;

    public Animator? tillAnimator => m_tillAnimator;

    private int m_shownCoins = -1;

    public int shownCoins => m_shownCoins;

    public void ShowCoins(int value)
    {
        if (value == m_shownCoins)
            return;

        m_shownCoins = value;
        coinAmountLabel.text = $"{value}";
    }
}
