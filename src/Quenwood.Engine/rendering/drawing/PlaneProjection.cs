using SkiaSharp;

namespace Quenwood.Engine.Rendering;

/// <summary>
/// Where a flat object's x/y plane lands on the surface. Each part is a homogeneous (x, y, w), which is all that perspective
/// needs of something flat; no 3D matrix is ever inverted, so a z scale of 0 does no harm.
/// </summary>
internal readonly record struct PlaneProjection(Vector3 xAxis, Vector3 yAxis, Vector3 origin)
{
    private const float NegligibleSkew = 1e-5f;
    private const float NegligibleSlant = 1e-7f;

    public bool isAffine => xAxis.Z == 0 && yAxis.Z == 0;

    public bool isAxisAligned => isAffine && (xAxis.Y == 0 && yAxis.X == 0 || xAxis.X == 0 && yAxis.Y == 0);

    /// <summary>The plane z = 0 of a space under a matrix whose w column holds the perspective divisor.</summary>
    public static PlaneProjection Of(in Matrix4x4 localToSurface)
    {
        var xAxis = new Vector3(localToSurface.M11, localToSurface.M12, localToSurface.M14);
        var yAxis = new Vector3(localToSurface.M21, localToSurface.M22, localToSurface.M24);
        var origin = new Vector3(localToSurface.M41, localToSurface.M42, localToSurface.M44);

        // Rounding leaves a trace of perspective and skew on a plane that faces the camera, which would cost Skia's fast path.
        if (origin.Z > 0 && IsLevel(xAxis, origin) && IsLevel(yAxis, origin))
            return new PlaneProjection(Straighten(xAxis / origin.Z), Straighten(yAxis / origin.Z), origin / origin.Z);

        return new PlaneProjection(xAxis, yAxis, origin);
    }

    public Vector3 Map(float x, float y) => xAxis * x + yAxis * y + origin;

    /// <summary>The projection of something that a 2D matrix places inside this plane.</summary>
    public PlaneProjection Nest(in Matrix3x2 inner) =>
        new(xAxis * inner.M11 + yAxis * inner.M12, xAxis * inner.M21 + yAxis * inner.M22, Map(inner.M31, inner.M32));

    /// <summary>The point of the plane that lands on a surface position; none when the plane is seen edge-on.</summary>
    public Vector2? Unmap(float surfaceX, float surfaceY)
    {
        // The point solves two linear equations, so in homogeneous form it is the cross product of their rows.
        var w = new Vector3(xAxis.Z, yAxis.Z, origin.Z);
        Vector3 point = Vector3.Cross(
            new Vector3(xAxis.X, yAxis.X, origin.X) - w * surfaceX, new Vector3(xAxis.Y, yAxis.Y, origin.Y) - w * surfaceY);
        return point.Z != 0 ? point.xy / point.Z : null;
    }

    /// <summary>How many surface pixels one unit along x and one along y span at a point; infinite behind the camera.</summary>
    public Vector2 GetScale(float x, float y)
    {
        Vector3 point = Map(x, y);
        if (point.Z <= 0)
            return new Vector2(float.PositiveInfinity);

        Vector3 onSurface = point / point.Z;
        return new Vector2((xAxis - onSurface * xAxis.Z).Length(), (yAxis - onSurface * yAxis.Z).Length()) / point.Z;
    }

    /// <summary>False only when a rectangle of the plane lies wholly behind the camera or beyond one side of the view.</summary>
    public bool MayShow(in Rect rect, in SKRect view)
    {
        int shared = Outside(Map(rect.xMin, rect.yMin), view) & Outside(Map(rect.xMax, rect.yMax), view);
        return shared == 0 || (shared & Outside(Map(rect.xMin, rect.yMax), view) & Outside(Map(rect.xMax, rect.yMin), view)) == 0;
    }

    public SKMatrix ToSkia() => new(xAxis.X, yAxis.X, origin.X, xAxis.Y, yAxis.Y, origin.Y, xAxis.Z, yAxis.Z, origin.Z);

    private static bool IsLevel(Vector3 axis, Vector3 origin) =>
        MathF.Abs(axis.Z) <= NegligibleSlant * origin.Z;

    private static Vector3 Straighten(Vector3 axis) => new(
        MathF.Abs(axis.X) < NegligibleSkew * MathF.Abs(axis.Y) ? 0 : axis.X,
        MathF.Abs(axis.Y) < NegligibleSkew * MathF.Abs(axis.X) ? 0 : axis.Y,
        0);

    private static int Outside(Vector3 point, in SKRect view) =>
        (point.X < view.Left * point.Z ? 1 : 0)
        | (point.X > view.Right * point.Z ? 2 : 0)
        | (point.Y < view.Top * point.Z ? 4 : 0)
        | (point.Y > view.Bottom * point.Z ? 8 : 0)
        | (point.Z <= 0 ? 16 : 0);
}
