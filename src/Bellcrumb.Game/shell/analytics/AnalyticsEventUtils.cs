/*
 * Reads the player model into two blocks that analytics events share, the progression and the
 * wallet snapshot. The progression comes from the current story and level nodes, with the running
 * live events attached; the wallet lists the currency balances, followed by the goals of those
 * same live events. The Populate methods fill the caller's object in place, and nothing is kept
 * here between calls.
 */
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using QuenwoodShared;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell;

/// <summary>Fills in where the player stands and what they own, which most analytics events carry.</summary>
public static class AnalyticsEventUtils
{
    /// <summary>All but the open tasks count from one; the day and the task are 0 at the end of the story.</summary>
    public static (int gameDay, int task, int level, int openTasks) GetProgressionValues(PlayerModel player)
    {
        var story = player.progression.story.path;
        // The child at index 0 is task 0 if its goal has an intro and task 1 if not. Standing on
        // the goal itself also gives 0.
        var (day, task) = story.currentNode switch
        {
            IGoalChildNode { parent: { } goal } item => (goal.gameDay, item.index + (goal.hasIntro ? 0 : 1)),
            GoalProgressionNode goal => (goal.gameDay, 0),
            _ => (0, 0),
        };

        // Without a current node the whole sum is null and gives 0; a node at index 0 gives level
        // 1.
        var level = player.progression.level.path.currentNode?.index + 1 ?? 0;
        return (day, task, level, story.CalculateAvailableTasks(player.currency.stars.GetValue()));
    }

    public static void PopulateProgression(ProgressionContextEventData analyticsEvent, PlayerModel player)
    {
        var progression = analyticsEvent.progression;
        (progression.goal, progression.task, progression.progressionLevel, progression.openTasks) = GetProgressionValues(player);
        // Without any live events eventsRunning is left as it was; with some but none running it
        // becomes an empty list.
        if (player.liveOps.GetLiveOpEvents().Length == 0)
            return;

        // The cast drops the started minute, so 90 seconds to the next phase are reported as 1.
        progression.eventsRunning =
        [
            .. RunningEvents(player).Select(static each =>
                new IdCountPair(each.eventDefinition.id, (int)each.GetPhase().GetTimeUntilNextPhase().TotalMinutes)),
        ];
    }

    public static WalletEventData GetWalletSnapshot(PlayerModel player)
    {
        var wallet = new WalletEventData();
        PopulateWalletSnapshot(wallet, player);
        return wallet;
    }

    public static void PopulateWalletSnapshot(WalletEventData wallet, PlayerModel player)
    {
        var currency = player.currency;
        Add(CurrencyName.Lives, currency.lives);
        Add(CurrencyName.Coins, currency.coins);
        Add(CurrencyName.Stars, currency.stars);
        Add(CurrencyName.BoosterInGame1, currency.boosterHorizontalBlast);
        Add(CurrencyName.BoosterInGame2, currency.boosterHammer);
        Add(CurrencyName.BoosterInGame3, currency.boosterShuffle);
        Add(CurrencyName.BoosterInGame4, currency.boosterEggTimer);
        Add(CurrencyName.BoosterPreLevel1, currency.preLevelBoosterRollingPinSingle);
        Add(CurrencyName.BoosterPreLevel2, currency.preLevelBoosterRollingPinCross);
        Add(CurrencyName.BoosterPreLevel3, currency.preLevelBoosterRollingPin3x3);
        PopulateWalletSnapshotLiveOpCurrencies(wallet, player);

        void Add(string name, StatValue stat) => wallet.Add(name, (int)stat.GetValue());
    }

    public static void PopulateWalletSnapshotLiveOpCurrencies(WalletEventData wallet, PlayerModel player)
    {
        // These entries go under the id of the entity to collect and hold the amount completed so
        // far, not a balance.
        foreach (var goal in RunningEvents(player).SelectMany(static each => each.GetGoals()))
            wallet.Add(goal.definition.gameEntityToBeCollected.id, goal.GetCompletedAmount());
    }

    private static IEnumerable<ILiveOpEvent> RunningEvents(PlayerModel player) =>
        player.liveOps.GetLiveOpEvents().Where(static each => each.GetPhase().PhaseType == LiveOpPhaseType.Running);
}
