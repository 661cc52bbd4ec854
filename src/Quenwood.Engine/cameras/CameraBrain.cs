using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Cameras;

/// <summary>
/// Gives the camera on its object the view of the live virtual camera, blending between them and adding shakes.
/// </summary>
public sealed class CameraBrain : ScriptComponent
{
    [Serialized] public BlendDefinition defaultBlend = new(BlendStyle.EaseInOut, 0.75f);

    /// <summary>The impulse channels that shake this camera, one bit for each.</summary>
    [Serialized] public int impulseChannels = 1;

    private readonly CameraBlender m_blender = new();
    private Camera? m_outputCamera;

    /// <summary>The first running brain, or none.</summary>
    public static CameraBrain? active => CameraWorld.current.brains is [var first, ..] ? first : null;

    public Camera outputCamera => m_outputCamera != null ? m_outputCamera : m_outputCamera = RequireComponent<Camera>();

    /// <summary>The camera that is being shown or blended to, or none.</summary>
    public AbstractVirtualCamera? activeVirtualCamera => CameraWorld.current.FindLive();

    /// <summary>
    /// True from the moment another camera takes the lead, not only from the brain's next update, until it is reached.
    /// </summary>
    public bool isBlending
    {
        get
        {
            AbstractVirtualCamera? leader = activeVirtualCamera;
            if (!isRunning || leader == null)
                return false;

            return leader == m_blender.live ? m_blender.isBlending : m_blender.pose.HasValue && !defaultBlend.isCut;
        }
    }

    internal void Drive(float deltaTime)
    {
        AbstractVirtualCamera? leader = activeVirtualCamera;
        if (leader == null)
        {
            m_blender.Clear();
            return;
        }

        if (leader != m_blender.live)
            m_blender.SwitchTo(leader, defaultBlend);

        m_blender.Update(deltaTime);
        CameraPose pose = m_blender.pose.GetValueOrDefault();
        Impulses.TryGetOffset(pose.position, use2DDistance: true, impulseChannels, out Vector3 shake);
        transform.position = pose.position + Vector3.Transform(shake, pose.rotation);
        transform.rotation = pose.rotation;
        outputCamera.orthographicSize = pose.orthographicSize;
        outputCamera.fieldOfView = pose.fieldOfView;
    }

    protected override void OnEnable() => CameraWorld.current.brains.Add(this);

    protected override void OnDisable()
    {
        CameraWorld.current.brains.Remove(this);
        m_blender.Clear();
    }
}
