namespace QuenwoodShared;

/// <summary>Marks a stored list of numbers as a list of component kinds.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ComponentDefinitionIndicesListAttribute : Attribute;
