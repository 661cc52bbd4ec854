using Quenwood.Engine.Cameras;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>One of a level area's two cameras, with the objects that it looks at and follows.</summary>
public sealed class LevelAreaCamera(VirtualCamera camera, SceneObject lookAt, SceneObject follow)
{
    public VirtualCamera camera { get; } = camera;

    public SceneObject lookAt { get; } = lookAt;

    public SceneObject follow { get; } = follow;
}
