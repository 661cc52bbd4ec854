namespace Quenwood.Engine;

/// <summary>
/// Marks a field that authored data fills and that instantiating copies. On an automatic property write
/// <c>[field: Serialized]</c>. The authored key is the name without its "m_".
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute;
