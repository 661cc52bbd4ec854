namespace Quenwood.Platform.Purchasing;

/// <summary>The game's answer to a completed purchase: taken over at once, or held at the store until confirmed.</summary>
public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}
