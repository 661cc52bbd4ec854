namespace Quenwood.Engine.Cameras;

/// <summary>Sets off camera shakes from where it stands.</summary>
public sealed class ImpulseSource : ScriptComponent
{
    [Serialized] public ImpulseDefinition definition = new();

    public void GenerateImpulse() => CameraWorld.current.impulses.Add(new Impulse(definition, transform.position));
}
