namespace Quenwood.Engine;

/// <summary>A half line. Its direction is kept at length 1, so distances along it are world units.</summary>
public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 direction { get; } = direction.normalized;

    public Vector3 GetPoint(float distance) => origin + (direction * distance);
}
