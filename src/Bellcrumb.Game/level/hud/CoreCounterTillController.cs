using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The till on Odette's counter, which shows the coins that the level has earned.</summary>
public sealed class CoreCounterTillController : ScriptComponent
{
    [Serialized] private TextLabel coinAmountLabel;
    [Serialized] private Animator? m_tillAnimator;

    public Animator? tillAnimator => m_tillAnimator;

    public int shownCoins { get; private set; } = -1;

    public void ShowCoins(int value)
    {
        if (value == shownCoins)
            return;

        shownCoins = value;
        coinAmountLabel.text = $"{value}";
    }
}
