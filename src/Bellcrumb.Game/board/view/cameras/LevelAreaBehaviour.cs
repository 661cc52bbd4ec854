using Quenwood.Engine.Cameras;
using Quenwood.Engine.Rendering;

namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>The parts of a level area's scene object: its two cameras with what they follow and face, and its two masks.</summary>
public sealed class LevelAreaBehaviour : ScriptComponent
{
    [Serialized] public SceneObject followTarget = null!;
    [Serialized] public SceneObject lookAtTarget = null!;
    [Serialized] public VirtualCamera virtualCamera = null!;
    [Serialized] public SceneObject followTarget2 = null!;
    [Serialized] public SceneObject lookAtTarget2 = null!;
    [Serialized] public VirtualCamera virtualCamera2 = null!;
    [Serialized] public SpriteMask? spriteMaskTop;
    [Serialized] public SpriteMask? spriteMaskBottom;
}
