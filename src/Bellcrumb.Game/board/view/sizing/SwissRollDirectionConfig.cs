using Quenwood.Engine.Skeletons;

namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>How a swiss roll looks when it lies one way: the turn of its track, where its roll sits, and what the roll plays.</summary>
public sealed class SwissRollDirectionConfig
{
    /// <summary>Degrees about z.</summary>
    [Serialized] public float rotation;
    [Serialized] public Vector2 trackScale = Vector2.One;
    [Serialized] public Vector2 skeletonOffset = Vector2.Zero;
    [Serialized] public Vector2 skeletonScale = Vector2.One;
    [Serialized] public RigAnimationReference? stateIdle;
    [Serialized] public RigAnimationReference? animationRoll;
    [Serialized] public RigAnimationReference? animationAnticipateCollection;
}
