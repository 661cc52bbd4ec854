namespace Quenwood.Engine.Skeletons;

/// <summary>A joint of a rig as it stands at rest, relative to its parent and in world units.</summary>
/// <param name="parent">The index of an earlier bone, or -1.</param>
/// <param name="rotation">Degrees anticlockwise.</param>
internal sealed record RigBone(string name, int parent, Vector2 position, float rotation, Vector2 scale);
