namespace Quenwood.Engine;

/// <summary>What a host decides about a run. The defaults suit a test: a manual clock and a fixed seed.</summary>
public sealed record RuntimeOptions
{
    /// <summary>The source of both real time and the date.</summary>
    public TimeProvider clock { get; init; } = new ManualClock();

    public int seed { get; init; }

    public ApplicationFacts application { get; init; } = new();

    public IDevice device { get; init; } = new SimulatedDevice();

    public ServiceSet services { get; init; } = new();

    /// <summary>The content builder's output: beside the program, unless its project has named another folder.</summary>
    public static string builtContentFolder { get; } =
        AppContext.GetData("Quenwood.ContentFolder") as string ?? Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Where this run reads its content: by default <see cref="builtContentFolder"/>.</summary>
    public string contentFolder { get; init; } = builtContentFolder;
}
