namespace QuenwoodShared.Services;

/// <summary>A source of the environments that the game can run against.</summary>
public abstract class AbstractEnvironmentData
{
    /// <summary>The JSON of one <see cref="EnvironmentConfig"/> for each environment.</summary>
    public abstract string[] environments { get; }
}
