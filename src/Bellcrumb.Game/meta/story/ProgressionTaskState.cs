using System.Globalization;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell.Models;
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// One story item on its way to completion: what its cutscene and rewards popup gathered, committed all at once at the end.
/// </summary>
public sealed class ProgressionTaskState
{
    /// <summary>The reward id that story items grant under.</summary>
    public const string RewardId = "task";

    [Inject] private PlayerModel m_playerModel = null!;
    [Inject] private ModelManager? m_modelManager;
    [Inject] private EventDispatcher? m_shellEventDispatcher;
    [Inject(InjectionContext.Meta, optional = true)] private EventDispatcher? m_metaEventDispatcher;

    private List<RewardItem>? m_pendingRewards;
    private List<MapUpgradeModel.MapUpgradeRecord>? m_pendingUpgrades;

    public ProgressionTaskState(IGoalChildNode storyNode)
    {
        Injection.Inject(this);
        this.storyNode = storyNode;
    }

    public IGoalChildNode storyNode { get; }

    public IReadOnlyList<RewardItem> pendingRewards => m_pendingRewards ?? [];

    public IReadOnlyList<MapUpgradeModel.MapUpgradeRecord> pendingUpgrades => m_pendingUpgrades ?? [];

    private StoryProgressionPath path => m_playerModel.progression.story.path;

    private AbstractStoryProgressionNode node => (AbstractStoryProgressionNode)storyNode;

    public void ProgressUnlocked()
    {
        if (!storyNode.HasCompletedStep(ProgressionStep.Unlocked))
            path.ProcessStep(ProgressionStep.Unlocked, node);
    }

    public void AddRewards(IEnumerable<RewardItem> rewards) => (m_pendingRewards ??= []).AddRange(rewards);

    public void AddUpgrade(MapUpgradeDefinition upgrade, int selectedIndex) =>
        (m_pendingUpgrades ??= []).Add(new MapUpgradeModel.MapUpgradeRecord(upgrade, selectedIndex));

    /// <summary>Records the choices, grants the rewards, pays the stars and completes the item, in that order.</summary>
    public void CommitComplete()
    {
        foreach (var record in pendingUpgrades)
        {
            m_playerModel.mapUpgrades.RecordMapUpgradeResult(record.upgrade, record.selectedIndex);
            m_metaEventDispatcher?.Dispatch(new UpgradeChoiceMadeEvent(
                record.upgrade.id, record.selectedIndex.ToString(CultureInfo.InvariantCulture), isRedecoration: false));
        }

        if (m_pendingRewards is not null)
            m_playerModel.ApplyReward(m_pendingRewards, RewardId, timesToApply: 1, RewardTrackingContext.Episode, rewardInstanceId: null);

        // The popup held the shown balance while its stars flew; the real balance shows from now on.
        var stars = m_playerModel.currency.stars;
        var cost = storyNode.abStarCost;
        stars.SetValue(stars.GetValue() - cost);
        stars.SetOffset(0, stars);
        stars.Unlock(stars);

        m_shellEventDispatcher?.Dispatch(new StarsSpentEvent(cost));
        path.ProcessStep(ProgressionStep.Completed, node);

        if (m_pendingRewards is not null)
            m_modelManager?.CloudSave(null);
    }
}
