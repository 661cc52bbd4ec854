using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>A clip that is handed its track's query result before its node is made.</summary>
public interface IEntityClipAsset
{
    TimelineQueryResult queryResult { get; set; }
}
