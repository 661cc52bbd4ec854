using Quenwood.Bexhold.Gameplay;

namespace Quenwood.Timeline;

/// <summary>One group per child of each source action, with every item of that child and those below it.</summary>
public sealed class TimelineGroupChildExecutor : AbstractTimelineGroupExecutor<TimelineGroupChildExecutor.Data, TimelineEntityGroup>
{
    protected override void Execute()
    {
        foreach (var action in queryResult.sources)
        {
            foreach (var child in action.childNodes)
            {
                var group = CreateNewGroup(null);
                group.sources = [child];
                group.AddEntities(PlayerMoveUtil.FindGameEntities(child, PlayerMoveUtil.GameEntityGroup.All, recursive: true));
            }
        }
    }

    /// <summary>The grouping has no settings.</summary>
    public sealed class Data : ISharedData;
}
