namespace Quenwood.Engine.Entities;

/// <summary>Lists a context's components in index order; its lookups, matchers and accessors are generated from it.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ComponentTableAttribute(params Type[] components) : Attribute
{
    public IReadOnlyList<Type> components { get; } = components;
}
