namespace Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;

/// <summary>An entity query kept as an asset of its own, so that several timelines can share one.</summary>
public sealed class TimelineQueryAsset : DataAsset
{
    [Serialized] private TimelineEntityQuery m_query = new();

    public TimelineEntityQuery query => m_query;
}
