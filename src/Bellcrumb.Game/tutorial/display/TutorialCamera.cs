using Quenwood.Engine.Cameras;
using Quenwood.Bexhold.Meta;
using QuenwoodShared;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>The camera that a tutorial step points at an object with; it hands the view back when the step ends.</summary>
public sealed class TutorialCamera : ScriptComponent
{
    public const int ActivePriority = 10;
    public const int ReleasedPriority = -10;

    /// <summary>Long enough for the view to blend back before the camera goes.</summary>
    public const float DeleteDelaySeconds = 2;

    [Serialized] private AbstractVirtualCamera? m_virtualCamera;

    private float m_deleteAt = -1;

    public AbstractVirtualCamera? virtualCamera => m_virtualCamera;

    public bool isReleased => m_deleteAt >= 0;

    public void ActivateCamera(Vector3 position)
    {
        transform.position = position;
        if (m_virtualCamera != null)
            m_virtualCamera.priority = ActivePriority;
    }

    /// <summary>In the café the map camera takes over where this one looks, so the view does not jump back.</summary>
    public void ReleaseCamera()
    {
        if (m_virtualCamera != null)
            m_virtualCamera.priority = ReleasedPriority;
        var mapCamera = Injection.Get<MapCamera>(InjectionContext.Meta);
        if (mapCamera != null)
            mapCamera.WarpToPosition(transform.position);
        DeleteWhenInactive();
    }

    public void DeleteWhenInactive() => m_deleteAt = GameTime.time + DeleteDelaySeconds;

    protected override void OnUpdate()
    {
        if (m_deleteAt >= 0 && GameTime.time >= m_deleteAt)
            sceneObject.Destroy();
    }
}
