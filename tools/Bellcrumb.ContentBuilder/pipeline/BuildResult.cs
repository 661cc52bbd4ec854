namespace Bellcrumb.ContentBuilder;

/// <summary>What a build found and did.</summary>
/// <param name="wasUpToDate">True when nothing had changed, so that no step ran.</param>
/// <param name="rendered">How many pictures, atlases and sounds were not in the cache.</param>
public sealed record BuildResult(IReadOnlyList<ContentException> problems, bool wasUpToDate = false, int rendered = 0)
{
    /// <summary>Lines to print that are no problems, such as the size of the inventory.</summary>
    public IReadOnlyList<string> notes { get; init; } = [];
}
