namespace Quenwood.Platform.Purchasing;

/// <summary>A product as the store shows it, in the player's language and currency.</summary>
public sealed record ProductMetadata(
    string localizedPriceString,
    string localizedTitle,
    string localizedDescription,
    string isoCurrencyCode,
    decimal localizedPrice);
