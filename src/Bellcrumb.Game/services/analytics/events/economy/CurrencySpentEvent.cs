namespace QuenwoodShared.Services;

/// <summary>The player paid for something inside the game.</summary>
public class CurrencySpentEvent : ProgressionAndWalletDiffEventData
{
    public string? context;

    public override string eventName => "CurrencySpent";

    public override void Reset()
    {
        base.Reset();
        context = null;
    }
}
