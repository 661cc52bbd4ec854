namespace Quenwood.Engine.Timeline;

/// <summary>An output that a track declares, to be fed by its mixer.</summary>
/// <param name="target">The output's player data; null stands for whatever the director binds the track to.</param>
public readonly record struct OutputBinding(string name, object? target = null);
