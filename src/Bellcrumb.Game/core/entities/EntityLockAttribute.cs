namespace QuenwoodShared;

/// <summary>Marks the flag that mirrors the owners of a <see cref="LockableEntity"/>; its accessor is read-only.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class EntityLockAttribute : Attribute;
