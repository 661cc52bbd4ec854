namespace Quenwood.Engine;

/// <summary>A place in an authored file; lines and columns count from 1.</summary>
public readonly record struct SourceLocation(string file, int line = 1, int column = 1)
{
    public override string ToString() => $"{file}({line},{column})";
}
