namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>Remembers the engine layer that a renderer's object had before culling moved it, so that it can go back.</summary>
public sealed class ViewCullingOverride : ScriptComponent
{
    [Serialized] public int originalLayer;
}
