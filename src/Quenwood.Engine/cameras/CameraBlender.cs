namespace Quenwood.Engine.Cameras;

/// <summary>
/// Follows one live virtual camera and blends to the next. The brain has one, and so can a virtual camera that plays shots
/// of its own.
/// </summary>
public sealed class CameraBlender
{
    private CameraPose m_from;
    private BlendDefinition m_blend = BlendDefinition.Cut;
    private float m_elapsed;

    public AbstractVirtualCamera? live { get; private set; }

    /// <summary>The view as of the last update; none before the first camera.</summary>
    public CameraPose? pose { get; private set; }

    public bool isBlending => live != null && !m_blend.isCut && m_elapsed < m_blend.time;

    /// <summary>
    /// Makes a camera live. The blend starts from the present view, so interrupting another causes no jump; with no view
    /// yet it is a cut.
    /// </summary>
    public void SwitchTo(AbstractVirtualCamera camera, BlendDefinition blend)
    {
        AbstractVirtualCamera? previous = live;
        live = camera;
        m_from = pose.GetValueOrDefault();
        m_blend = pose.HasValue ? blend : BlendDefinition.Cut;
        m_elapsed = 0;
        camera.RaiseTransition(previous);
    }

    /// <summary>Gives a blender that has no view yet one to blend from, so that its first switch need not be a cut.</summary>
    public void StartFrom(CameraPose view) => pose ??= view;

    /// <summary>Updates the live camera and moves the blend on.</summary>
    public void Update(float deltaTime)
    {
        if (live == null)
            return;

        live.UpdatePose(deltaTime);
        m_elapsed += deltaTime;
        pose = isBlending ? CameraPose.Lerp(m_from, live.pose, m_blend.GetWeight(m_elapsed)) : live.pose;
    }

    /// <summary>Forgets the live camera and the view, so that the next switch is a cut.</summary>
    public void Clear()
    {
        live = null;
        pose = null;
    }
}
