namespace Quenwood.Engine;

/// <summary>What becomes of the scenes that are there when another is loaded.</summary>
public enum SceneLoadMode
{
    /// <summary>They are unloaded; only objects kept across scenes remain.</summary>
    Single = 0,

    /// <summary>They stay.</summary>
    Additive = 1,
}
