namespace Quenwood.Engine.Animation;

/// <summary>A property's value at one moment, and the way there from the key before.</summary>
/// <param name="value">Up to four numbers; a flag is 0 or 1.</param>
/// <param name="asset">The value of a property that holds a sprite.</param>
/// <param name="isStep">The value jumps at the key's time.</param>
internal readonly record struct PropertyKey(float time, Vector4 value, object? asset, Ease ease, bool isStep);
