using Quenwood.Bexhold.Gameplay;

namespace Quenwood.Timeline;

/// <summary>Cuts the items into consecutive chunks of a fixed size, in result order.</summary>
public sealed class TimelineGroupRandomExecutor : AbstractTimelineGroupExecutor<TimelineGroupRandomExecutor.Data, TimelineEntityGroup>
{
    protected override bool FilterGroup(TimelineEntityGroup group, GameEntity item) =>
        data.groupSize <= 0 || group.entityCount < data.groupSize;

    /// <summary>The size of a chunk; 0 or less puts every item in one group.</summary>
    public sealed class Data : ISharedData
    {
        [field: Serialized]
        public int groupSize { get; set; } = -1;

        [field: Serialized]
        public int groupCount { get; set; } = -1;
    }
}
