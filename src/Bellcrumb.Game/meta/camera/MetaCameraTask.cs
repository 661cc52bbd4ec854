using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// Puts the map camera where the story wants it when the café opens, or else over the middle of the café, and turns it to
/// a character who has a story for the player when the player is short of stars.
/// </summary>
public sealed class MetaCameraTask : IConstructTask, IEnterTask, IExitTask
{
    private const float StarsNeededCameraSpeed = 80;

    [Inject] private PlayerModel m_playerModel = null!;
    [Inject(InjectionContext.Meta)] private MapManager m_mapManager = null!;
    [Inject(InjectionContext.Meta)] private EventDispatcher m_eventDispatcher = null!;
    [Inject(InjectionContext.Meta, optional = true)] private WorldBubblesController? m_bubblesController;
    private MapCamera? m_mapCamera;

    public void Construct()
    {
        Injection.Inject(this);
        m_mapCamera = Scenes.Find<MapCamera>();
        if (m_mapCamera == null)
            return;

        if (FindCameraStartingPosition(out var position, out var zoom))
        {
            m_mapCamera.WarpToLookAtAndDistance(position, zoom);
            return;
        }

        var settings = CMS.settings.metaModule;
        var marker = CMSObjectMapper.GetObjectForCMSItem(m_mapManager, settings.cafeCenter as MapSceneObjectDefinition);
        var centre = marker != null ? marker.transform.position : Vector3.Zero;
        m_mapCamera.WarpToLookAtAndDistance(centre, settings.cafeCenterCameraDistance);
    }

    public void Enter() => m_eventDispatcher.Add<StoryProgressPopup.StarsNeededEvent>(OnStarsNeeded);

    public void Exit() => m_eventDispatcher.Remove<StoryProgressPopup.StarsNeededEvent>(OnStarsNeeded);

    /// <summary>Looks at the first character in the café whose progression bubble waits for the player.</summary>
    public void OnStarsNeeded(StoryProgressPopup.StarsNeededEvent evt)
    {
        if (m_mapCamera == null || m_bubblesController == null)
            return;

        foreach (var character in m_mapManager.characterIndex.GetAllObjects())
        {
            if (!character.isAvailable || m_bubblesController.GetBubble(character) is not MapProgressionBubbleController)
                continue;

            m_mapCamera.MoveToLookAtAndDistance(
                character.position, CMS.settings.metaModule.cafeCenterCameraDistance, StarsNeededCameraSpeed, canInterrupt: false);
            return;
        }
    }

    /// <summary>The last camera-position responder, story after levels, whose marker is on the map.</summary>
    public bool FindCameraStartingPosition(out Vector3 position, out float zoom)
    {
        var progression = m_playerModel.progression;
        var responders = progression.level.responders.GetActiveResponders<CameraPositionResponder>()
            .Concat(progression.story.responders.GetActiveResponders<CameraPositionResponder>())
            .ToArray();
        for (var i = responders.Length - 1; i >= 0; i--)
        {
            if (responders[i].GetCameraParams(m_mapManager, out position, out zoom))
                return true;
        }

        position = Vector3.Zero;
        zoom = 0f;
        return false;
    }
}
