namespace Quenwood.Engine.Timeline;

/// <summary>Plays other timelines as clips of this one.</summary>
[AuthoredName("control")]
public sealed class ControlTrack : TimelineTrack
{
    public override IReadOnlyList<Type> clipTypes => [typeof(ControlClip)];
}
