/*
 * Checks the current wave whenever items are collected, or when the debug event asks for it, and
 * does nothing until that wave is complete. With waves left, CheckWave creates a
 * ChangeLevelWaveAction; LevelWaveStartSystem makes the next wave current once that action
 * completes. After the last wave it sets the coins earned, has CompleteProgression write rewards
 * and progress to the player, and creates the CompleteAllGoalsAction. Initialize and TearDown must
 * be paired, as they add and remove the debug listener.
 */
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell.Models;
using Quenwood.Engine.Entities;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Hands a complete wave over to the next one, or, after the last, wins the level and writes the result at once.</summary>
/// <remarks>Watches items as they are collected.</remarks>
public sealed class LevelWaveCompleteSystem : ReactiveSystem<GameEntity>, IInitializeSystem, ITearDownSystem
{
    private readonly PlayerMoveContext m_playerMoveContext;
    private readonly Group<PlayerMoveEntity> m_completeWaveActions;
    private readonly Group<PlayerMoveEntity> m_completeAllGoalsAction;

    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;
    [Inject(InjectionContext.Gameplay)] private GameplayModuleData m_moduleData;
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher;
    /// <summary>
    /// Optional: with no player model the level can still be won, but CompleteProgression writes
    /// nothing.
    /// </summary>
    [Inject(optional = true)] private PlayerModel? m_playerModel;

    public LevelWaveCompleteSystem(Contexts contexts)
        : base(contexts.game)
    {
        Injection.Inject(this);
        m_playerMoveContext = contexts.playerMove;
        // Holds only unfinished wave changes, so a completed one no longer stops the next from
        // being created.
        m_completeWaveActions = contexts.playerMove.GetGroup(
            PlayerMoveMatcher.AllOf(PlayerMoveMatcher.ChangeLevelWaveAction).NoneOf(PlayerMoveMatcher.Completed));
        m_completeAllGoalsAction = contexts.playerMove.GetGroup(PlayerMoveMatcher.CompleteAllGoalsAction);
    }

    /// <summary>Wins the level at once, from the debug panel.</summary>
    public sealed class DebugCompleteLevelEvent : IEvent;

    public void Initialize() => m_eventDispatcher.Add<DebugCompleteLevelEvent>(OnDebugCompleteLevel);

    public void TearDown() => m_eventDispatcher.Remove<DebugCompleteLevelEvent>(OnDebugCompleteLevel);

    /// <summary>Half a coin for each move left, rounded up.</summary>
    public static int CoinsForMovesLeft(int movesLeft) => (int)MathF.Ceiling(Math.Max(movesLeft, 0) * 0.5f);

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Collected);

    /// <summary>
    /// Checked again on execution, since an entity may have lost the flag after the collector
    /// picked it up.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isCollected;

    /// <summary>
    /// The list itself is not needed: one check covers the whole batch, because the wave keeps its
    /// own goal state.
    /// </summary>
    protected override void Execute(List<GameEntity> entities) => CheckWave();

    private void CheckWave()
    {
        var waves = m_levelModel.waves;
        if (waves.currentWave is not { } wave || !wave.IsComplete())
            return;

        if (!waves.allWavesComplete)
        {
            var nextWave = waves.GetNextWave();
            // The finished wave stays current until the change has played, so items collected
            // meanwhile come through here again; this keeps them from starting a second change.
            if (m_completeWaveActions.count > 0)
                return;

            var change = m_playerMoveContext.CreatePrimaryAction<ChangeLevelWaveAction>(m_playerMoveContext.CreateMove());
            change.isInputLockAction = true;
            change.changeLevelWaveAction.currentWave = wave;
            change.changeLevelWaveAction.nextWave = nextWave;
            return;
        }

        m_eventDispatcher.Dispatch(new CompletedGoalsEvent());
        // An existing action means the win has been written already. Returning here keeps the
        // coins and rewards below from being granted twice.
        if (m_completeAllGoalsAction.count > 0)
        {
            Log.Error(
                "We already have an existing CompleteAllGoalsAction. Skipping and praying. "
                + "Try figuring out why this was called again.");
            return;
        }

        var coinsFlat = CMS.settings.gameplayModule.baseCoinsForLevelWin;
        // With 7 moves left, half is 3.5 and this gives 4 coins; with 0 or fewer it gives 0. The
        // flat amount is added on top.
        var coinsFromMoves = CoinsForMovesLeft(m_levelModel.levelMoves.currentMoves);
        // Must come before CompleteProgression, which pays out the coinsEarned held by this
        // tracker.
        m_levelModel.levelMoveTracker.SetCoinsEarned(coinsFlat + coinsFromMoves, coinsFlat, coinsFromMoves);
        CompleteProgression();

        var complete = m_playerMoveContext.CreatePrimaryAction<CompleteAllGoalsAction>(m_playerMoveContext.CreateMove());
        complete.isFullInputLockAction = true;
        complete.completeAllGoalsAction.currentWave = wave;
    }

    /// <summary>Writes the win into the player's state, in the frame of the win, before anything of the ending shows.</summary>
    private void CompleteProgression()
    {
        // Rewards, life and coins all depend on a player model whose level path is a
        // LevelProgressionPath and on a progression node; if one is missing, nothing at all is
        // written.
        if (m_playerModel?.progression is not { level.path: LevelProgressionPath path } progression
            || m_moduleData.progressionNode is not { } node)
        {
            return;
        }

        path.ProcessStep(ProgressionStep.Completed, node);
        path.SkipNullLevels();

        if (node.GetProgressionLevel() is { } level)
        {
            // The default reward is left out only when the level's features exist and disable it;
            // a level without features still grants it. The level's own rewards follow in either
            // case.
            if (level.levelFeatures is not { disableLevelCompleteFoodReward: true })
                m_playerModel.ApplyReward(CMS.settings.gameplayModule.defaultLevelReward, RewardTrackingContext.Level);

            foreach (var reward in level.rewards)
                m_playerModel.ApplyReward(reward, RewardTrackingContext.Level);
        }

        // Only a run that charges lives adds one here, so a level played without that charge can't
        // gain lives.
        if (m_moduleData.chargeLives)
            m_playerModel.currency.lives.AddToValue(1, overflow: false);

        progression.SetPendingMetaRewardDisplayLevel(node.pathIndex);
        m_playerModel.currency.coins.AddToValue(m_levelModel.levelMoveTracker.coinsEarned, overflow: false);
        // Comes last, so that the change registered covers the progress, rewards, life and coins
        // together.
        m_playerModel.RegisterChange();
    }

    private void OnDebugCompleteLevel(DebugCompleteLevelEvent debugEvent)
    {
        // Completing the waves first lets CheckWave take the same path as a normal win, coins and
        // rewards included.
        m_levelModel.waves.DebugCompleteAllWaves();
        CheckWave();
    }
}
