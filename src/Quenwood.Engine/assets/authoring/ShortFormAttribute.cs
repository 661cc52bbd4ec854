namespace Quenwood.Engine;

/// <summary>
/// Lets a type be written without keys. A single value fills the first field named; with several fields a list fills
/// them in order. <c>[ShortForm(nameof(m_sprite))]</c> makes <c>Image: ui/panel</c> mean <c>Image: { sprite: ui/panel }</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class ShortFormAttribute(params string[] fields) : Attribute
{
    public IReadOnlyList<string> fields { get; } = fields;
}
