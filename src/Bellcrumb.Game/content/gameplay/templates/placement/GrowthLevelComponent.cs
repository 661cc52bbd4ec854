/*
 * Holds the growth level of one board item and compares components by that number alone. Both
 * Equals overloads and the != operator lead back to ==, so equality is decided in one place.
 */
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>An item's place in its area's growth sequence, counted from 1; components of the same level are equal.</summary>
public sealed partial class GrowthLevelComponent : AbstractDefinedComponent<GrowthLevelComponent.Definition>,
    IEquatable<GrowthLevelComponent>
{
    public int level;

    /// <summary>
    /// Two nulls are equal, but null and a component at level 0 are not, since a missing level
    /// differs from 0.
    /// </summary>
    public static bool operator ==(GrowthLevelComponent? left, GrowthLevelComponent? right) => left?.level == right?.level;

    public static bool operator !=(GrowthLevelComponent? left, GrowthLevelComponent? right) => !(left == right);

    public bool Equals(GrowthLevelComponent? other) => this == other;

    public override bool Equals(object? obj) => Equals(obj as GrowthLevelComponent);

    /// <summary>
    /// Follows level, so do not change the level of a component while it is a key in a hash-based
    /// collection.
    /// </summary>
    public override int GetHashCode() => level;

    public override void Reset()
    {
        base.Reset();
        level = 0;
    }

    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition;
}
