namespace Quenwood.Bexhold.Debug;

/// <summary>Puts a property of an options object on the debug panel as a field, or a method without arguments as a button.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
public sealed class DebugOptionAttribute(string category) : Attribute
{
    public string category { get; } = category;

    /// <summary>Shown in place of the member's name.</summary>
    public string? displayName { get; set; }

    /// <summary>What the panel's minus and plus buttons take off and add; 0 leaves it to the panel.</summary>
    public double step { get; set; }
}
