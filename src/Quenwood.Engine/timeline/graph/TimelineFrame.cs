namespace Quenwood.Engine.Timeline;

/// <summary>What a node is told about the pass that visits it.</summary>
/// <param name="deltaTime">Scaled seconds since the last pass, whatever the root's speed; 0 in a bare evaluation.</param>
/// <param name="weight">The clip's weight for a clip's node, 1 for every other node.</param>
/// <param name="isPlayback">False in a bare evaluation.</param>
/// <param name="output">The output through which the pass reached the node.</param>
public readonly record struct TimelineFrame(float deltaTime, float weight, bool isPlayback, TimelineOutput output);
