using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay.Sim.Systems.NewMatching;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>The step's first match decides: started inside the pointed area it holds, started outside it fails.</summary>
public sealed class TutorialConditionMatchAtGridPositionProcessor : TutorialConditionEventProcessor<MatchExecuteSystem.MatchEvent>
{
    private EventResult m_result = EventResult.Pending;

    public enum EventResult
    {
        Pending = 0,
        Success = 1,
        Fail = 2,
    }

    private TutorialConditionMatchAtGridPosition matchRecord => (TutorialConditionMatchAtGridPosition)record;

    public override void OnEvent(MatchExecuteSystem.MatchEvent evt)
    {
        if (tutorialState.FindTutorialObject(matchRecord.objectKey) is not TutorialObjectGridAreaHandler area
            || evt.triggerEntity is not { hasGridPosition: true } trigger)
        {
            return;
        }

        Unsubscribe();

        // The corners are read as authored: an area whose corners are swapped contains nothing.
        var (x, y) = (trigger.gridPosition.x, trigger.gridPosition.y);
        var inside = area.min.X <= x && x <= area.max.X && area.min.Y <= y && y <= area.max.Y;
        m_result = inside ? EventResult.Success : EventResult.Fail;
    }

    public override bool CheckCondition(float deltaTime) => m_result == EventResult.Success;

    public override bool CheckFailure() => m_result == EventResult.Fail;
}
