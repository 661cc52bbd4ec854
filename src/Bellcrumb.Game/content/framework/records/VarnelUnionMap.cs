namespace QuenwoodShared.Cms;

/// <summary>The base of the generated union maps: two parallel arrays that start with the union's base and 0.</summary>
public abstract class VarnelUnionMap(Type[] unionTypes, int[] unionIdentifiers) : IVarnelUnion
{
    private IReadOnlyList<Type>? m_allTypes;
    private IReadOnlyList<int>? m_allIdentifiers;

    public Type? GetTypeFromIdentifier(int identifier) =>
        Array.IndexOf(unionIdentifiers, identifier) is >= 0 and var index ? unionTypes[index] : null;

    public int GetIdentifierForType(Type type) =>
        Array.IndexOf(unionTypes, type) is >= 0 and var index ? unionIdentifiers[index] : -1;

    public bool IsUnionType(Type type) => GetIdentifierForType(type) != -1;

    public IReadOnlyList<Type> GetAllTypes() => m_allTypes ??= unionTypes.AsReadOnly();

    public IReadOnlyList<int> GetAllIdentifiers() => m_allIdentifiers ??= unionIdentifiers.AsReadOnly();

    public abstract VarnelItem? Create(int identifier);
}
