using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.LiveOps;

namespace Quenwood.Bexhold.Shell;

/// <summary>An event whose goals count special items collected in levels.</summary>
public sealed class BoardCollectionLiveOpEvent(LiveOpScheduleDefinition schedule) : AbstractLiveOpEvent(
    schedule, [.. (schedule.eventDefinition?.goalDefinitions ?? []).Select(static goal => new BoardCollectionLiveOpGoal(goal))])
{
    /// <summary>Fills the goals in order, for as long as they want this item. What is left over is lost.</summary>
    public void IncreaseCollectedAmount(GameEntityDefinition entity, int amount)
    {
        foreach (var goal in GetGoals())
        {
            if (goal.IsCompleted())
                continue;

            if (amount <= 0 || goal is not BoardCollectionLiveOpGoal collection || collection.targetEntity != entity)
                return;

            var share = Math.Min(amount, goal.GetRequiredAmount() - goal.GetCompletedAmount());
            collection.IncreaseCollectedAmount(share);
            amount -= share;
        }
    }
}
