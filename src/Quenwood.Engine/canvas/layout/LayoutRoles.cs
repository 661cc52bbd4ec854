namespace Quenwood.Engine.Canvas;

/// <summary>What a rectangle asks for along one axis. A negative value makes no claim.</summary>
/// <param name="flexible">Its weight when room is left over.</param>
public readonly record struct LayoutSize(float min, float preferred, float flexible)
{
    public static LayoutSize none => new(-1, -1, -1);
}

/// <summary>A component that knows how large its rectangle would like to be.</summary>
public interface ILayoutSource
{
    /// <summary>Of the sources on one object, the highest priority that makes a claim decides.</summary>
    int layoutPriority => 0;

    /// <summary>Heights are measured after widths have been settled, so a height may depend on the width.</summary>
    LayoutSize Measure(Axis axis);
}
