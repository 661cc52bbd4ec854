namespace QuenwoodShared.Cms;

/// <summary>Marks the union map of a polymorphic base record, which has the identifier 0.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class UnionMapAttribute(Type baseType) : VarnelAttribute
{
    public Type baseType { get; } = baseType;
}
