namespace QuenwoodShared.Cms;

/// <summary>Marks the stored half of a content-defined component, which gets an own value for each of its fields.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ComponentDefinitionAttribute : RecordAttribute
{
    public ComponentDefinitionAttribute() => NestsBase = false;
}
