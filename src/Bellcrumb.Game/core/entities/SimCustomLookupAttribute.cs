namespace QuenwoodShared;

/// <summary>Asks the generator to list, for each context, the components that derive from the marked type.</summary>
/// <param name="genericNames">For each type parameter, the name under which its type arguments are listed.</param>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface, Inherited = false)]
public sealed class SimCustomLookupAttribute(string name, params string[] genericNames) : Attribute
{
    public string name { get; } = name;

    public IReadOnlyList<string> genericNames { get; } = genericNames;
}
