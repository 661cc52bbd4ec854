using Quenwood.Engine.Animation;

namespace QuenwoodShared.UI;

/// <summary>Tells the display's animator, by its bool "IsFull", whether the stat has reached its maximum.</summary>
public sealed class CurrencyDisplayFullComponent : AbstractCurrencyDisplayComponent
{
    private static readonly int s_isFull = Animator.Hash("IsFull");

    public override void Execute()
    {
        var (helper, stat) = (currencyDisplay!.animatorStateHelper, statValue!);
        if (helper != null)
            helper.SetBool(s_isFull, stat.config.hasMax && stat.GetValue() >= stat.config.maxValue);
    }

    protected override void Activate()
    {
    }

    protected override void Deactivate()
    {
    }
}
