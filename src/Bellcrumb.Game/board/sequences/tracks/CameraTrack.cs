using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.Timeline;

/// <summary>Shakes the camera as each clip starts.</summary>
public sealed class CameraTrack : AbstractSimpleTimelineTrack<CameraMixer>
{
    public override IReadOnlyList<Type> clipTypes => [typeof(CameraShakeClip)];
}
