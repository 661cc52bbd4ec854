namespace Quenwood.Engine.Timeline;

/// <summary>Keeps tracks together. It plays nothing itself.</summary>
[AuthoredName("group")]
public sealed class GroupTrack : TimelineTrack
{
    [Serialized] private TimelineTrack[] m_tracks = [];

    public override IReadOnlyList<TimelineTrack> childTracks => m_tracks;

    public override IReadOnlyList<Type> clipTypes => [];
}
