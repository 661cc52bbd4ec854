namespace QuenwoodShared.Services;

/// <summary>How many there were of something.</summary>
public record struct IdCountPair(string? id, int count)
{
    public void reset() => this = default;
}

/// <summary>How many there were of something, and how many were wanted.</summary>
public record struct IdCountGoalTuple(string? id, int count, int goal)
{
    public void reset() => this = default;
}

/// <summary>A named number.</summary>
public record struct NameIntPair(string? name, int value);
