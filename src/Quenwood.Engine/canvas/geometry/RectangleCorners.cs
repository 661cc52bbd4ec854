namespace Quenwood.Engine.Canvas;

/// <summary>The four corners of a rectangle in world space, clockwise from the lower left.</summary>
public readonly record struct RectangleCorners(Vector3 lowerLeft, Vector3 upperLeft, Vector3 upperRight, Vector3 lowerRight);
