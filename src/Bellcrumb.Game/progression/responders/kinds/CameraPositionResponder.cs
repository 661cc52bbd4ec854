using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Meta;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Progression;

/// <summary>Says where the camera stands when the café opens.</summary>
[ProgressionItemName("Camera Position")]
public sealed class CameraPositionResponder : AbstractProgressionResponder<CameraPositionResponderDefinition>
{
    /// <summary>The place of its marker on the map and the distance to look at it from; false while the marker is not there.</summary>
    public bool GetCameraParams(MapManager? mapManager, out Vector3 position, out float zoom)
    {
        var marker = CMSObjectMapper.GetObjectForCMSItem(mapManager, definition?.marker as MapSceneObjectDefinition);
        if (marker != null)
        {
            position = marker.transform.position;
            zoom = definition!.zoom > 0f ? definition.zoom : CMS.settings.metaModule.cafeCenterCameraDistance;
            return true;
        }

        position = Vector3.Zero;
        zoom = 0f;
        return false;
    }
}
