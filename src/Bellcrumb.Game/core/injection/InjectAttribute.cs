namespace QuenwoodShared;

/// <summary>Marks a field that <see cref="Injection.Inject"/> fills with the instance mapped under its exact type.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InjectAttribute(int context = InjectionContext.Shell) : Attribute
{
    public int context { get; } = context;

    /// <summary>Whether the field may go without a mapping.</summary>
    public bool optional { get; set; }
}
