/*
 * Turns a camera step into a new shot: GenerateVirtualCamera picks a point and a distance, and
 * Activate places a copy of the shot template there and hands it to the cutscene camera. The
 * commands share runner.referenceState.cameraLookAt, which an activation reads as its default
 * target and then overwrites, so the result of a move depends on the moves before it. Framing
 * characters needs activeCharacters to be filled beforehand. Skip and Abort drop the earlier shots
 * and cut to the new one.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Engine.Cameras;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// Frames the cast, a map object or an upgrade with a new shot of the cutscene camera, blended over the step's time.
/// </summary>
public sealed class CutsceneCommandRunnerCameraMove : CutsceneCommandRunner
{
    private const float NoGroundDistance = 100;
    private const float CharacterHeadroom = 2;

    private CutsceneTemplateCommandCameraMove move => (CutsceneTemplateCommandCameraMove)command;

    private CutsceneCommandConfigCameraPosition? position => config as CutsceneCommandConfigCameraPosition;

    /// <summary>The entry of the preset distances for a distance, or the last when the list is shorter.</summary>
    public static float GetPresetDistance(IReadOnlyList<float> presets, CameraDistance distance) =>
        presets.Count == 0 ? 0 : presets[Math.Min((int)distance, presets.Count - 1)];

    /// <summary>
    /// A time of zero or less gives a cut whatever the blend is, and a blend without its own case
    /// becomes EaseOut.
    /// </summary>
    public static BlendDefinition GetBlendDefinition(CameraBlend blend, float time) => time <= 0
        ? BlendDefinition.Cut
        : new BlendDefinition(
            blend switch
            {
                CameraBlend.EaseInOut => BlendStyle.EaseInOut,
                CameraBlend.EaseIn => BlendStyle.EaseIn,
                CameraBlend.Linear => BlendStyle.Linear,
                CameraBlend.HardIn => BlendStyle.HardIn,
                CameraBlend.HardOut => BlendStyle.HardOut,
                _ => BlendStyle.EaseOut,
            },
            time);

    /// <summary>Where a camera standing at a place looks on the ground at the height where it last looked, and how far.</summary>
    public (Vector3 lookAt, float distance) PositionToLookAtDistance(Vector3 cameraPosition, Vector3 forward)
    {
        var ray = new Ray(cameraPosition, forward);
        var ground = Plane.Through(runner.referenceState.cameraLookAt, Vector3.Up);
        // A view that meets no ground ahead, such as a level one, gets a point 100 units along it
        // instead. Looking straight down from 10 units above the plane gives the point below and a
        // distance of 10.
        return ground.Raycast(ray, out var distance) && distance > 0
            ? (ray.GetPoint(distance), distance)
            : (ray.GetPoint(NoGroundDistance), NoGroundDistance);
    }

    /// <summary>The point to frame and the distance to frame it from.</summary>
    public (Vector3 lookAt, float distance) GenerateVirtualCamera(Vector3 forward)
    {
        var lookAt = runner.referenceState.cameraLookAt;
        var distance = GetPresetDistance(CMS.settings.cutsceneSettings.presetCameraDistances, move.distance);
        switch (move.target)
        {
            case CameraTarget.Upgrade:
                // A configured upgrade wins over the one the cutscene is about. Its distance is
                // measured rather than preset, so that stepping back from the look-at point in
                // Activate lands on the upgrade's own camera position again.
                var upgrade = position?.upgrade ?? runner.referenceState.upgradeRunner?.upgrade;
                if (upgrade is not null)
                    (lookAt, distance) = PositionToLookAtDistance(upgrade.activeCameraPosition, forward);
                break;
            case CameraTarget.MapObject:
                var target = CMSObjectMapper.GetObjectForCMSItem(runner.mapManager, position?.position as MapSceneObjectDefinition);
                if (target != null)
                    lookAt = target.transform.position;
                break;
            case CameraTarget.Characters:
                // With no one to frame, the shot keeps the point where the last one looked.
                lookAt = FrameCharacters() ?? lookAt;
                break;
        }

        return (lookAt, distance);
    }

    public override void StartCommand() => Activate(GetBlendDefinition(move.blend, step.time));

    public override void Skip(bool shutdown)
    {
        if (shutdown)
            return;

        // Clearing also empties the queue of requested shots, so the new one is taken at the next
        // update instead of waiting behind others that go one per update.
        var camera = runner.cutsceneCamera;
        if (camera != null)
            camera.ClearCameras();
        Activate(BlendDefinition.Cut);
    }

    public override void Abort() => Skip(shutdown: false);

    private Vector3? FrameCharacters()
    {
        var ignored = position?.ignoreCharacters.Select(static character => character?.id).ToHashSet() ?? [];
        Vector3? min = null;
        Vector3? max = null;
        foreach (var character in runner.referenceState.activeCharacters)
        {
            if (ignored.Contains(character.definition?.id))
                continue;

            var place = character.position;
            min = min is { } low ? Vector3.Min(low, place) : place;
            max = max is { } high ? Vector3.Max(high, place) : place;
        }

        if (min is not { } least || max is not { } most)
            return null;

        // The middle of the cast's bounds on the ground, 2 units above its highest member:
        // characters at (0, 0, 0) and (4, 1, 2) give (2, 3, 1).
        return new Vector3((least.X + most.X) / 2, most.Y + CharacterHeadroom, (least.Z + most.Z) / 2);
    }

    private void Activate(BlendDefinition blend)
    {
        var camera = runner.cutsceneCamera;
        if (camera == null)
        {
            LogError("there is no cutscene camera in the café");
            return;
        }

        if (CMS.settings.cutsceneSettings.cutsceneVirtualCameraTemplate?.assetReference?.asset is not SceneObject template)
        {
            LogError("the shot camera is not loaded");
            return;
        }

        var forward = camera.transform.forward;
        var (lookAt, distance) = GenerateVirtualCamera(forward);
        var shot = SceneObject.Instantiate(template);
        // The shot steps back along the view and keeps the cutscene camera's rotation, so a move
        // changes the place but not the angle.
        shot.transform.position = lookAt - (forward * distance);
        shot.transform.rotation = camera.transform.rotation;
        // The next move starts from this point and takes its height as ground level.
        runner.referenceState.cameraLookAt = lookAt;
        var shotCamera = shot.GetComponent<AbstractVirtualCamera>();
        if (shotCamera != null)
            camera.ActivateCamera(shotCamera, blend);
        else
            LogError("the shot camera template has no camera");
    }
}
