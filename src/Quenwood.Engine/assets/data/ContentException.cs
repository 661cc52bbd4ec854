namespace Quenwood.Engine;

/// <summary>A mistake in authored data. The message says what is wrong and how to mend it.</summary>
public sealed class ContentException(SourceLocation location, string message) : Exception(message)
{
    public SourceLocation location { get; } = location;

    public override string ToString() => $"{location}: error: {Message}";
}
