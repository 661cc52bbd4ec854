using Quenwood.Engine.Cameras;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// The camera of the story's scenes. It owns the scene's shots as child cameras, takes at most one new shot per update
/// and blends to it from the shot before.
/// </summary>
public sealed class CutsceneVirtualCamera : AbstractVirtualCamera
{
    private readonly CameraBlender m_blender = new();
    private readonly List<(AbstractVirtualCamera camera, BlendDefinition blend)> m_requests = [];
    private readonly List<AbstractVirtualCamera> m_cameras = [];
    private AbstractVirtualCamera? m_transitionedFrom;

    public AbstractVirtualCamera? liveChild => m_blender.live;

    public bool isBlending => m_blender.isBlending;

    public IReadOnlyList<AbstractVirtualCamera> cameras => m_cameras;

    public int pendingRequests => m_requests.Count;

    public AbstractVirtualCamera? transitionedFrom => m_transitionedFrom;

    /// <summary>Takes a shot as a child; it becomes live at a coming update, with the given blend from the shot before.</summary>
    public void ActivateCamera(AbstractVirtualCamera shot, BlendDefinition blend)
    {
        shot.transform.SetParent(transform, keepWorldPlacement: true);
        shot.UpdatePose(0);
        m_cameras.Add(shot);
        m_requests.Add((shot, blend));
    }

    /// <summary>Destroys every shot and forgets the live one, so that the next shot is a cut.</summary>
    public void ClearCameras()
    {
        foreach (var shot in m_cameras)
        {
            if (shot != null)
                shot.sceneObject.Destroy();
        }

        m_cameras.Clear();
        m_requests.Clear();
        m_blender.Clear();
    }

    public override string ToString() => $"Cutscene camera (live shot: {(liveChild == null ? "none" : liveChild.name)})";

    protected override void OnTransitionFrom(AbstractVirtualCamera? previous) => m_transitionedFrom = previous;

    protected override CameraPose ComputePose(float deltaTime)
    {
        if (m_requests.Count > 0)
        {
            var (shot, blend) = m_requests[0];
            m_requests.RemoveAt(0);
            if (shot != null)
            {
                if (!shot.sceneObject.activeSelf)
                    shot.sceneObject.SetActive(true);

                // The first shot blends from where the cutscene camera took over from the map camera.
                m_blender.StartFrom(new CameraPose(transform.position, transform.rotation, lens));
                m_blender.SwitchTo(shot, blend.isCut ? BlendDefinition.Cut : blend);
            }
        }

        m_blender.Update(deltaTime);
        return m_blender.pose ?? new CameraPose(transform.position, transform.rotation, lens);
    }
}
