namespace Quenwood.Engine;

/// <summary>A game as its hosts see it: all that they need to start it.</summary>
public interface IGame
{
    /// <summary>The game's name and version. The host adds the data folder and the command line.</summary>
    ApplicationFacts facts { get; }

    /// <summary>
    /// Runs once, before the first frame: adds the outside services that the host has not supplied, and loads the first scene.
    /// </summary>
    void Start(ServiceSet services);

    /// <summary>The scene that <see cref="Start"/> loads, which a host may load ahead while it opens its window; none if unknown.</summary>
    string? firstScene => null;
}
