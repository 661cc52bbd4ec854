using Quenwood.Bexhold.Gameplay;

namespace Quenwood.Timeline;

/// <summary>One group per source action, with every item of that action and those below it.</summary>
public sealed class TimelineGroupMatchPartialExecutor
    : AbstractTimelineGroupExecutor<TimelineGroupMatchPartialExecutor.Data, TimelineEntityGroup>
{
    protected override void Execute()
    {
        foreach (var action in queryResult.sources)
        {
            var group = CreateNewGroup(null);
            group.sources = [action];
            group.AddEntities(PlayerMoveUtil.FindGameEntities(action, PlayerMoveUtil.GameEntityGroup.All, recursive: true));
        }
    }

    /// <summary>The grouping has no settings.</summary>
    public sealed class Data : ISharedData;
}
