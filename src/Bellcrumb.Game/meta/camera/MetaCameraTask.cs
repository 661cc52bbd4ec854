using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Meta;

/// <summary>Puts the map camera where the story wants it when the café opens, or else over the middle of the café.</summary>
public sealed class MetaCameraTask : IConstructTask
{
    [Inject] private PlayerModel m_playerModel = null!;
    [Inject(InjectionContext.Meta)] private MapManager m_mapManager = null!;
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
