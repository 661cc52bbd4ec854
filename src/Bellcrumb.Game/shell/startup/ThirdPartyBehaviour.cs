namespace Quenwood.Bexhold.Shell;

/// <summary>Marks where in the boot scene the outside libraries put their components.</summary>
public sealed class ThirdPartyBehaviour : ScriptComponent
{
    /// <summary>Receives the install-attribution component.</summary>
    [Serialized] public SceneObject appsflyerInit;
}
