namespace Quenwood.Engine.Entities;

/// <summary>Keeps a writable member of a component out of the generated add and replace operations.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotAnArgumentAttribute : Attribute;
