namespace Quenwood.Bexhold.Meta;

/// <summary>Names the map scene that a root object of a café scene stands for.</summary>
public sealed class MapAreaRoot : ScriptComponent
{
    [Serialized] private MapSceneDefinitionReference m_sceneDefinition = new();

    public MapSceneDefinitionReference sceneDefinition => m_sceneDefinition;
}
