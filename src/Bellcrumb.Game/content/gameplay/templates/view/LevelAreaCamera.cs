namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>One of a level area's two cameras, with the objects that it looks at and follows.</summary>
public sealed class LevelAreaCamera(ScriptComponent camera, SceneObject lookAt, SceneObject follow)
{
    public ScriptComponent camera { get; } = camera;

    public SceneObject lookAt { get; } = lookAt;

    public SceneObject follow { get; } = follow;
}
