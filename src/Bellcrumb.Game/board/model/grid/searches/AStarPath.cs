using System.Diagnostics.CodeAnalysis;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>What a path search found.</summary>
public class AStarPath
{
    public IGridNode? start { get; init; }

    public IGridNode? goal { get; init; }

    /// <summary>The cells from the start to the goal, both included.</summary>
    public IGridNode[]? path { get; init; }

    [MemberNotNullWhen(true, nameof(start), nameof(goal), nameof(path))]
    public bool completed { get; init; }

    public int length => path?.Length ?? 0;

    public override string ToString() =>
        $"AStarPath start: {start?.x}, {start?.y} path:{string.Concat((path ?? []).Select(node => $"({node.x},{node.y})"))}";
}

/// <summary>A path together with what the goal test found at its end.</summary>
public sealed class AStarPath<T> : AStarPath
{
    public T? result { get; init; }
}
