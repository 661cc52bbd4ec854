namespace Quenwood.Platform.Purchasing;

/// <summary>A product that the game asks the store for, under its id at the store.</summary>
public sealed record ProductDefinition(string id, ProductType type);

/// <summary>Whether a product can be bought again and again, or only once.</summary>
public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
}
