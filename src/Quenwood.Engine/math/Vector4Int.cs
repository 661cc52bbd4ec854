namespace Quenwood.Engine;

/// <summary>Four whole numbers that belong together.</summary>
public record struct Vector4Int(int X, int Y, int Z, int W)
{
    public override readonly string ToString() => $"({X}, {Y}, {Z}, {W})";
}
