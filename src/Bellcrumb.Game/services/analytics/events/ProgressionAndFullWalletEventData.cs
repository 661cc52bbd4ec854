namespace QuenwoodShared.Services;

/// <summary>An event that also says what the player gained or spent, and everything they own.</summary>
public class ProgressionAndFullWalletEventData : ProgressionContextEventData
{
    public WalletEventData walletDiff = new();
    public WalletEventData walletSnapshot = new();

    public override void Reset()
    {
        base.Reset();
        walletDiff.Reset();
        walletSnapshot.Reset();
    }
}
