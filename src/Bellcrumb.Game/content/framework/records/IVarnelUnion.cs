namespace QuenwoodShared.Cms;

/// <summary>The fixed identifiers under which files store the types of a polymorphic field.</summary>
public interface IVarnelUnion
{
    /// <summary>The type with this identifier; null when it is unknown.</summary>
    Type? GetTypeFromIdentifier(int identifier);

    /// <summary>The identifier of exactly this type; -1 when it is not in the map.</summary>
    int GetIdentifierForType(Type type);

    bool IsUnionType(Type type);

    IReadOnlyList<Type> GetAllTypes();

    IReadOnlyList<int> GetAllIdentifiers();

    /// <summary>A new record of the type with this identifier; null when it is unknown or abstract.</summary>
    VarnelItem? Create(int identifier);
}
