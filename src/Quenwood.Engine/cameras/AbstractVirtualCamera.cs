namespace Quenwood.Engine.Cameras;

/// <summary>
/// A view that the real camera can take. Of those that are running the highest priority is live, and among equals the one
/// most recently activated. One below another virtual camera is that camera's shot and does not compete.
/// </summary>
public abstract class AbstractVirtualCamera : ScriptComponent
{
    [Serialized] public int priority;
    [Serialized] public Lens lens = new();

    [field: Serialized] public virtual Transform? follow { get; set; }

    [field: Serialized] public virtual Transform? lookAt { get; set; }

    /// <summary>The view as of the last <see cref="UpdatePose"/>.</summary>
    public CameraPose pose { get; private set; }

    internal bool isShot { get; private set; }

    /// <summary>Works out the view afresh. It is called every frame while the camera is live.</summary>
    public void UpdatePose(float deltaTime) => pose = ComputePose(deltaTime);

    internal void RaiseTransition(AbstractVirtualCamera? previous) => OnTransitionFrom(previous);

    protected abstract CameraPose ComputePose(float deltaTime);

    /// <summary>When this camera becomes live, before its view is worked out.</summary>
    protected virtual void OnTransitionFrom(AbstractVirtualCamera? previous)
    {
    }

    protected override void OnEnable()
    {
        OnParentChanged();
        CameraWorld.current.virtualCameras.Add(this);
    }

    protected override void OnDisable() => CameraWorld.current.virtualCameras.Remove(this);

    protected override void OnParentChanged() =>
        isShot = transform.parent != null && transform.parent.FindInParents<AbstractVirtualCamera>(includeInactive: true) != null;
}
