namespace QuenwoodShared.Cms;

/// <summary>Gives a derived record its identifier in a union map. Files store the identifier, so it is never reused.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class UnionMemberAttribute(int identifier, Type type) : VarnelAttribute
{
    public int identifier { get; } = identifier;

    public Type type { get; } = type;
}
