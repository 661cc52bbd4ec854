namespace Quenwood.Engine.Timeline;

/// <summary>A track of signals alone.</summary>
[AuthoredName("signal")]
public sealed class SignalTrack : TimelineTrack
{
    public override IReadOnlyList<Type> clipTypes => [];
}
