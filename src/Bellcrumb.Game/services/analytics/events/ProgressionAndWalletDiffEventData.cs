namespace QuenwoodShared.Services;

/// <summary>An event that also says what the player gained or spent.</summary>
public class ProgressionAndWalletDiffEventData : ProgressionContextEventData
{
    public WalletEventData walletDiff = new();

    public override void Reset()
    {
        base.Reset();
        walletDiff.Reset();
    }
}
