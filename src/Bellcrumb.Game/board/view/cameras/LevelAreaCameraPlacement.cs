using Quenwood.Bexhold.CMSData.Gameplay;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Where an area's camera stands, looks and how much it sees to frame a play zone, from the gameplay camera settings.</summary>
public static class LevelAreaCameraPlacement
{
    private const float MagicAspectRatio = 0.5f;
    private const int NarrowestAreaShown = 7;

    /// <summary>The centre of the zone's cells moved by the world offset, the camera's position and its rotation.</summary>
    public static (Vector3 lookAt, Vector3 position, Quaternion rotation) ForPlayZone(RectInt zone, GameplayCameraSettings settings)
    {
        var lookAt = new Vector3(((zone.width - 1) * 0.5f) + zone.x, ((zone.height - 1) * 0.5f) + zone.y, 0) + settings.worldOffset;
        var position = new Vector3(lookAt.X, lookAt.Y, 0) + settings.defaultOffset;
        var degrees = settings.defaultRotation * (MathF.PI / 180);
        var rotation = Quaternion.CreateFromYawPitchRoll(degrees.Y, degrees.X, degrees.Z);
        return (lookAt, position, rotation);
    }

    public static (Vector3 lookAt, Vector3 position, Quaternion rotation) ForPlayZone(RectInt zone) =>
        ForPlayZone(zone, CMS.gameplay.cameraSettings);

    /// <summary>At least eight cells across on a screen narrower than 1:2; on a wider one, twice that many rows.</summary>
    public static float CalculateOrthographicSize(int areaWidth, float aspect) =>
        (Math.Max(NarrowestAreaShown, areaWidth) + 1) / Math.Min(aspect, MagicAspectRatio) * 0.5f;

    /// <summary>Moves a camera's targets so that it frames the zone; the follow target keeps the rotation given.</summary>
    public static void Place(LevelAreaCamera camera, RectInt zone, Quaternion followRotation)
    {
        var (lookAt, position, rotation) = ForPlayZone(zone);
        camera.follow.transform.position = position;
        camera.follow.transform.rotation = followRotation;
        camera.lookAt.transform.position = lookAt;
        camera.lookAt.transform.rotation = rotation;
    }
}
