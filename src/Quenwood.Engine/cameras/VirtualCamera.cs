namespace Quenwood.Engine.Cameras;

/// <summary>Sees from its own transform, which it first moves to its follow target and turns to its look-at target.</summary>
public class VirtualCamera : AbstractVirtualCamera
{
    /// <summary>Where it stands relative to the follow target, in world units.</summary>
    [Serialized] public Vector3 followOffset;

    protected override CameraPose ComputePose(float deltaTime)
    {
        if (follow != null)
            transform.position = follow.position + followOffset;

        // A camera that stands on its target has no direction to it, and keeps the one it has.
        if (lookAt != null && !lookAt.position.Approximately(transform.position))
            transform.rotation = Quaternion.Facing(lookAt.position - transform.position);

        return new CameraPose(transform.position, transform.rotation, lens);
    }
}
