namespace QuenwoodShared.Services;

/// <summary>An environment, and whether tools may use it too.</summary>
public class EnvironmentReleaseConfig : EnvironmentConfig
{
    [Serialized] public bool allowInEditor;
}
