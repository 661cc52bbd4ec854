using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Skeletons;

/// <summary>A place on a bone that shows one sprite at a time.</summary>
/// <param name="placement">From the sprite's world units to the bone's.</param>
internal sealed record RigSlot(string name, int bone, Matrix3x2 placement, Color color, int order, BlendMode blend)
{
    /// <summary>The sprite shown at rest, then every other that an animation swaps in. None hides the slot.</summary>
    public List<Sprite?> sprites { get; } = [];
}
