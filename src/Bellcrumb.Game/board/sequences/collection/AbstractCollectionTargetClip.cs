using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>A clip that knows the goal displays which the items of its track's result fly to, each once.</summary>
public abstract class AbstractCollectionTargetClip<T> : EntityClipAsset<T>
    where T : AbstractCollectionTargetBehaviour, new()
{
    private static readonly HashSet<LevelGoalController> s_helperGoalControllers = [];

    private LevelGoalController[] m_goalControllers = [];

    /// <summary>Those of the last build.</summary>
    public LevelGoalController[] goalControllers => m_goalControllers;

    public LevelGoalController[] GetGoalControllers()
    {
        s_helperGoalControllers.Clear();
        var order = new List<LevelGoalController>();
        foreach (var view in TimelineEntityUtil.GetViewEntity(queryResult.resultEntities))
        {
            var goal = view.hasViewCollectionTarget ? view.viewCollectionTarget.target : null;
            if (goal != null && s_helperGoalControllers.Add(goal))
                order.Add(goal);
        }

        s_helperGoalControllers.Clear();
        m_goalControllers = order.Count == 0 ? [] : [.. order];
        return m_goalControllers;
    }

    /// <summary>Lets go of the last build's goal displays once its graph is gone, since they belong to that level's HUD.</summary>
    internal void ForgetGoalControllers() => m_goalControllers = [];

    protected override void ProcessPlayableBehaviour(T behaviour) => behaviour.goalControllers = GetGoalControllers();
}
