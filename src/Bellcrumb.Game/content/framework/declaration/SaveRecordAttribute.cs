namespace QuenwoodShared.Cms;

/// <summary>Marks a record that is stored as JSON only, and that a save file is allowed to name.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SaveRecordAttribute : VarnelAttribute;
