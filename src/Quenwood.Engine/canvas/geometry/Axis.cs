namespace Quenwood.Engine.Canvas;

/// <summary>One of the two directions of a canvas; its number is the index of that component in a vector.</summary>
public enum Axis
{
    Horizontal = 0,
    Vertical = 1,
}
