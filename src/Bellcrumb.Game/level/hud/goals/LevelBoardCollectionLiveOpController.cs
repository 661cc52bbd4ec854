using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The HUD's count of a live event's collectables, which fly here instead of to a customer's order.</summary>
public sealed class LevelBoardCollectionLiveOpController : LevelGoalController
{
    [Inject(optional = true)] private LiveOpsModel? m_liveOpsModel;

    /// <summary>Takes no goal: it counts whatever the running event collects, and hides without one.</summary>
    public override void Initialize(GameLevelGoal? goal, LevelWaveGoalsController? parent)
    {
        Injection.Inject(this);
        if (m_liveOpsModel?.GetRunningBoardCollectionEvent() is null)
        {
            sceneObject.SetActive(false);
            return;
        }

        UpdateProgressLabel(0);
        PrepareAnimator();
    }

    public override void UpdateProgressLabel(int value)
    {
        if (value == shownProgress)
            return;

        SetShown(value);
        if (progressLabel != null)
            progressLabel.text = $"{value}";
    }
}
