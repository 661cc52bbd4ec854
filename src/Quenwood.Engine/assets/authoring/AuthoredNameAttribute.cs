namespace Quenwood.Engine;

/// <summary>A further name under which authored data may write a field or a type.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class AuthoredNameAttribute(string name) : Attribute
{
    public string name { get; } = name;
}
