using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>A timeline track whose clips put up celebration banners.</summary>
public sealed class CelebrationTrack : AbstractSimpleTimelineTrack<CelebrationTrackMixer>
{
    public override IReadOnlyList<Type> clipTypes => [typeof(CelebrationClip)];
}
