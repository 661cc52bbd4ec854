namespace QuenwoodShared.Cms;

/// <summary>The base of the content framework's markers.</summary>
public abstract class VarnelAttribute : Attribute;

/// <summary>Marks a stored field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class VarnelSerializedPropertyAttribute : VarnelAttribute;

/// <summary>Tells editing tools not to show a field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class VarnelHiddenAttribute : VarnelAttribute;

/// <summary>Tells editing tools that a list may be reordered.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class VarnelReorderableAttribute : VarnelAttribute;

/// <summary>Says that the numbers of a field are ids of a union map, so that authors can write the members' names.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class VarnelUnionTypeAttribute(Type unionType) : VarnelAttribute
{
    public Type unionType { get; } = unionType;
}

/// <summary>Tells editing tools the record type that a reference points to.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class VarnelReferenceTypeAttribute(Type referenceType) : VarnelAttribute
{
    public Type referenceType { get; } = referenceType;
}
