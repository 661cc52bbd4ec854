namespace Quenwood.Platform.Purchasing;

/// <summary>The sandbox store's confirmation screen, which the game draws for it.</summary>
public interface IPurchaseSheet
{
    /// <summary>Asks the player to confirm the purchase of one product.</summary>
    Task<PurchaseSheetAnswer> Confirm(StoreProduct product);
}

/// <summary>What the player chose on the sandbox store's sheet.</summary>
public enum PurchaseSheetAnswer
{
    /// <summary>The pretend payment goes through.</summary>
    Paid = 0,

    Cancelled = 1,

    /// <summary>The player asked the sandbox to act out a declined payment.</summary>
    Declined = 2,
}
