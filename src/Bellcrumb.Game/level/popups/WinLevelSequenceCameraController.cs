using Quenwood.Engine.Cameras;
using Quenwood.Engine.Timeline;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Lifts the level's camera for the win: a camera above the one in use takes over once its transition has played.</summary>
public sealed class WinLevelSequenceCameraController : ScriptComponent
{
    /// <summary>Far above every area camera, so that the win camera wins whichever area is showing.</summary>
    public const int PriorityBoost = 100;

    [Serialized] private VirtualCamera m_winLevelCamera;
    [Serialized] private TimelineDirector m_winLevelCameraTransition;
    [Serialized] private float m_cameraYOffset = 20;

    public VirtualCamera winLevelCamera => m_winLevelCamera;

    /// <summary>Places the win camera above the camera that shows the board now, with its lens.</summary>
    public void SetupTargetCamera()
    {
        var brain = CameraBrain.active;
        var current = brain != null ? brain.activeVirtualCamera : null;
        if (current == null)
            return;

        var pose = current.pose;
        m_winLevelCamera.transform.position = pose.position + new Vector3(0, m_cameraYOffset, 0);
        m_winLevelCamera.lens.orthographicSize = pose.orthographicSize;
        m_winLevelCamera.priority = current.priority + PriorityBoost;
    }

    public TimelineQueueItem GetTransitionToCameraQueueItem()
    {
        var item = new TimelineQueueItem(m_winLevelCameraTransition);
        item.onComplete += OnTransitionComplete;
        return item;
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_winLevelCamera.sceneObject.SetActive(false);
    }

    private void OnTransitionComplete(IQueueItem item)
    {
        item.onComplete -= OnTransitionComplete;
        if (m_winLevelCamera != null)
            m_winLevelCamera.sceneObject.SetActive(true);
    }
}
