namespace Quenwood.Platform.Purchasing;

/// <summary>A product in the sandbox store's own catalogue, with the price that its sheet shows.</summary>
public sealed record SandboxProduct(string id, ProductMetadata metadata, bool availableToPurchase = true);
