namespace QuenwoodShared.Cms;

/// <summary>Reaches the single instance of a union map.</summary>
public static class VarnelUnion<T> where T : IVarnelUnion, new()
{
    private static readonly T s_instance = new();

    public static T GetInstance() => s_instance;

    public static Type? GetTypeFromIdentifier(int identifier) => s_instance.GetTypeFromIdentifier(identifier);

    public static int GetIdentifierForType(Type type) => s_instance.GetIdentifierForType(type);

    /// <summary>The identifier of the record's exact type; -1 for none and for a type that is not in the map.</summary>
    public static int GetIdentifierForItem(VarnelItem? item) => item is null ? -1 : GetIdentifierForType(item.GetType());
}
