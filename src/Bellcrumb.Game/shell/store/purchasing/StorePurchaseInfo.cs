namespace Quenwood.Bexhold.Shell;

/// <summary>Which store sold a purchase and under which transaction; both empty until the purchase has completed.</summary>
public sealed class StorePurchaseInfo
{
    public string store { get; set; } = "";

    public string transactionId { get; set; } = "";
}
