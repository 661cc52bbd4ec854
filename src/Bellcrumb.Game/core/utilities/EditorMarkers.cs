namespace QuenwoodShared;

/// <summary>Marks a field that a level editor does not show.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LevelEditorHiddenAttribute : Attribute;

/// <summary>Marks an enumeration field that is edited as a set of flags.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumFlagsPropertyAttribute : Attribute;
