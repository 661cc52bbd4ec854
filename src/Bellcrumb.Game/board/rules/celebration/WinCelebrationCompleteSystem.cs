/*
 * Checks on each Execute whether the celebration has started, finished its rewards and run out of
 * board blasts, with no reward or effect action still open. It then settles the coin difference
 * counted by WinCelebrationCreateCoins, restores normal game speed and dispatches the completion
 * event, once only.
 */
using Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.Celebration;

/// <summary>Once everything of the celebration has played, pays the coins shown beyond those earned and reports the end.</summary>
public sealed class WinCelebrationCompleteSystem : IExecuteSystem
{
    private const string ShortRewardMessage =
        "Something went wrong while playing out the End Level Celebration and we shown less coins than actually rewarded "
        + "from moves. Not adjusting original value of {0} and total {1}";

    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher = null!;
    [Inject(optional = true)] private PlayerModel? m_playerModel;

    private readonly WinCelebrationSystem m_celebration;
    private readonly Group<PlayerMoveEntity> m_blockingEntities;
    private bool m_completed;

    public WinCelebrationCompleteSystem(Contexts contexts, WinCelebrationSystem celebration)
    {
        m_celebration = celebration;
        m_blockingEntities = contexts.playerMove.GetGroup(PlayerMoveMatcher
            .AnyOf(
                PlayerMoveMatcher.SpawnRewardMovesAction,
                PlayerMoveMatcher.SpawnRewardCoinsAction,
                PlayerMoveMatcher.SpawnLockAction,
                PlayerMoveMatcher.SpecialEffectSpawnAction,
                PlayerMoveMatcher.SpecialEffectExecuteAction)
            .NoneOf(PlayerMoveMatcher.Completed));
        Injection.Inject(this);
    }

    public void Execute()
    {
        if (m_completed || !m_celebration.hasStartedCelebration || !m_celebration.finishedRewardingMoves
            || !m_celebration.triedTriggeringBlasts || m_blockingEntities.count > 0)
        {
            return;
        }

        var tracking = m_levelModel.levelMoveTracker;
        // Coins flown minus coins earned by moves: 8 flown against 5 earned pays 3 more. With 3
        // flown the value is -2, which is only logged, and nothing is taken back.
        var extra = m_celebration.additionalRewardCoins;
        if (extra < 0)
        {
            Log.Error(string.Format(ShortRewardMessage, tracking.coinsEarnedMoves, tracking.coinsEarned));
        }
        else if (extra > 0)
        {
            tracking.SetExtraCoinReward(extra);
            // The player model is an optional injection; without it the tracker still records the
            // extra coins, but no balance changes.
            m_playerModel?.currency.coins.AddToValue(extra, false);
            m_playerModel?.RegisterChange();
        }

        // WinCelebrationSpeedSystem stops adjusting the scale once rewarding is finished, so
        // without this the game would stay sped up.
        GameTime.timeScale = 1;
        // Set before the dispatch, so a handler that leads back here finds the work done.
        m_completed = true;
        m_eventDispatcher.Dispatch(new WinLevelTask.WinLevelSequenceBoardComplete());
    }
}
