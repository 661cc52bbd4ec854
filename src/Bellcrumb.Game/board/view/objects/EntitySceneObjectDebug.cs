namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>Writes to the log whenever its object is switched on or off, to follow a scene object through its pool.</summary>
public sealed class EntitySceneObjectDebug : ScriptComponent
{
    protected override void OnEnable() => EngineLog.Information($"ESODebug - enabled {sceneObject.name}");

    protected override void OnDisable() => EngineLog.Information($"ESODebug - disabled {sceneObject.name}");
}
