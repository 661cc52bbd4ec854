/*
 * Holds an immutable snapshot of a view, copied from a lens's values or mixed from two other
 * poses, so that later changes to the lens do not reach it.
 */
namespace Quenwood.Engine.Cameras;

/// <summary>Where a camera stands and how much it sees, at one moment.</summary>
public readonly record struct CameraPose(Vector3 position, Quaternion rotation, float orthographicSize, float fieldOfView)
{
    public CameraPose(Vector3 position, Quaternion rotation, Lens lens)
        : this(position, rotation, lens.orthographicSize, lens.fieldOfView)
    {
    }

    /// <summary>
    /// The rotation turns along an arc while the rest mixes linearly: sizes 4 and 6 at t = 0.5 give
    /// 5.
    /// </summary>
    public static CameraPose Lerp(in CameraPose from, in CameraPose to, float t) => new(
        Vector3.Lerp(from.position, to.position, t),
        Quaternion.Slerp(from.rotation, to.rotation, t),
        float.Lerp(from.orthographicSize, to.orthographicSize, t),
        float.Lerp(from.fieldOfView, to.fieldOfView, t));
}
