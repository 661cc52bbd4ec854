using Quenwood.Bexhold.CMSData.LiveOps;

namespace Bellcrumb.ContentBuilder;

/// <summary>
/// Refuses a collection event whose goals do not fit its bar: the bar has a third for each of three jars, and only the item
/// that the board drops can fill them.
/// </summary>
internal sealed class LiveOpGoalsRule : RecordRule<BoardCollectionLiveOpEventDefinition>
{
    private const int Goals = 3;

    protected override void Check(BoardCollectionLiveOpEventDefinition liveEvent, Findings findings)
    {
        var goals = liveEvent.goalDefinitions;
        if (goals.Length != Goals)
            findings.Error(liveEvent, nameof(liveEvent.goalDefinitions), $"needs exactly {Goals} goals, one for each jar; it has {goals.Length}");

        var dropped = liveEvent.gameEntityToBeSpawned;
        foreach (var goal in goals)
        {
            if (goal.gameEntityToBeCollected != dropped)
            {
                findings.Error(liveEvent, nameof(liveEvent.goalDefinitions),
                    $"a goal collects '{goal.gameEntityToBeCollected?.id}', which the board never drops; collect '{dropped?.id}'");
            }

            if (goal.requiredAmount <= 0)
                findings.Error(liveEvent, nameof(liveEvent.goalDefinitions), "a goal needs a required amount above 0");
        }
    }
}
