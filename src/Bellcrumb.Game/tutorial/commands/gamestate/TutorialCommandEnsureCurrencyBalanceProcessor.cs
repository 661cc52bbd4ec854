using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Tops a currency up to what the step needs, such as a booster to try; more than that is never taken away.</summary>
public sealed class TutorialCommandEnsureCurrencyBalanceProcessor : AbstractTutorialCommandProcessor<TutorialCommandEnsureCurrencyBalance>
{
    public override void ExecuteCommand()
    {
        var currency = tutorialState.playerModel?.currency;
        if (currency?.GetCurrency(record.currency) is not { } stat || stat.GetValue() >= record.balance)
            return;

        stat.SetValue(record.balance, overflow: false);
        currency.RegisterChange();
    }
}
