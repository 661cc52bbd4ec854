namespace Quenwood.Engine;

/// <summary>Which program this is and how it was started.</summary>
public sealed record ApplicationFacts
{
    public string productName { get; init; } = "Game";

    public string companyName { get; init; } = "Quenwood";

    public string version { get; init; } = "1.0.0";

    /// <summary>Tells one compilation of the game from another.</summary>
    public Guid buildGuid { get; init; }

    /// <summary>The store that installed the game; empty when none did.</summary>
    public string installerName { get; init; } = "";

    /// <summary>Where the player's data is kept. Without one the run gets a temporary folder, which goes with it.</summary>
    public string? dataFolder { get; init; }

    /// <summary>The command line, less what the host took for itself.</summary>
    public IReadOnlyList<string> arguments { get; init; } = [];

    /// <summary>Running inside the authoring tools rather than as a build that players get.</summary>
    public bool isEditor { get; init; }

    /// <summary>Nobody is watching, and the game may leave out its interface.</summary>
    public bool isBatchMode { get; init; }

    /// <summary>
    /// Every name the game keeps a preference under. Once given, a stored name outside them is damage, refused as a value that
    /// does not read; without them any name is taken as a setting.
    /// </summary>
    public IReadOnlySet<string>? preferenceNames { get; init; }
}
