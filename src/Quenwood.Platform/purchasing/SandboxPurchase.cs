namespace Quenwood.Platform.Purchasing;

/// <summary>A pretend payment that went through and that the game has not yet confirmed, as the sandbox keeps it on disk.</summary>
public sealed record SandboxPurchase(string productId, string transactionId);
