using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;

namespace Quenwood.Bexhold.LevelTester;

/// <summary>
/// Plays the level under test: whenever the board has come to rest in play, it taps the move that the move hint would
/// show, on the first of its items that a tap can select, and it reports the run won when the level is won and lost when
/// the level runs out of moves.
/// </summary>
/// <remarks>
/// It taps after the frame's update, as a finger does, so that the tap reaches the board's input in the next frame. It also
/// gives every level the tester's idle trigger, which ends a run whose board stands still.
/// </remarks>
public sealed class LevelTesterAutoPlayer : ScriptComponent
{
    /// <summary>A short rest, as the board's own automatic player would take, so that the board is seen at rest.</summary>
    public const float RestBeforeTap = AutoMoverIdleTrigger.IDLE_TIME_TRUGGER;

    private EventDispatcher? m_shellEventDispatcher;
    private GameplayModule? m_level;
    private GameLevelModel? m_levelModel;
    private Contexts? m_contexts;
    private MoveSelectorHelper? m_moveSelector;
    private GameGrid? m_grid;
    private float m_restingSince = -1;
    private bool m_hasReported;

    /// <summary>The taps made in all runs so far.</summary>
    public int tapCount { get; private set; }

    protected override void OnEnable()
    {
        sceneObject.KeepAcrossScenes();
        m_shellEventDispatcher = Injection.Get<EventDispatcher>();
        m_shellEventDispatcher?.Add<ModuleLifecycleEnabledEvent>(OnModuleLifecycle);
        m_shellEventDispatcher?.Add<WonLevelEvent>(OnWon);
        m_shellEventDispatcher?.Add<OutOfMovesGameEndingEvent>(OnOutOfMoves);
    }

    protected override void OnDisable()
    {
        m_shellEventDispatcher?.Remove<ModuleLifecycleEnabledEvent>(OnModuleLifecycle);
        m_shellEventDispatcher?.Remove<WonLevelEvent>(OnWon);
        m_shellEventDispatcher?.Remove<OutOfMovesGameEndingEvent>(OnOutOfMoves);
        m_shellEventDispatcher = null;
        ForgetLevel();
    }

    protected override void OnLateUpdate()
    {
        if (m_level is not { lifecycle: ModuleLifecycle.Update } level || m_contexts is not { } contexts || m_hasReported)
            return;

        if (!IsInPlay(level) || contexts.playerMove.count > 0 || IsGameEnding())
        {
            m_restingSince = -1;
            return;
        }

        if (m_restingSince < 0)
            m_restingSince = GameTime.time;

        if (GameTime.time - m_restingSince < RestBeforeTap)
            return;

        m_restingSince = -1;
        if (m_moveSelector is not null && m_grid is not null && LevelTesterMoveChoice.NextTap(m_moveSelector, m_grid) is { } cell)
        {
            var tap = contexts.input.CreateEntity();
            tap.isInputTap = true;
            tap.AddGridPosition(cell);
            tapCount++;
        }
    }

    private static bool IsInPlay(GameplayModule level) =>
        level.GetState(ModuleLifecycle.Update) is AbstractNestedFsmState { nestedFsm.currentState: GameplayUpdateState };

    private bool IsGameEnding() =>
        m_levelModel is not { } model || model.levelMoves.currentMoves <= 0 || model.waves.allWavesComplete;

    private void OnModuleLifecycle(ModuleLifecycleEnabledEvent change)
    {
        if (change.module is not GameplayModule level)
            return;

        if (change.lifecycle == ModuleLifecycle.Enter)
            TakeLevel(level);
        else if (change.lifecycle >= ModuleLifecycle.Exit && level == m_level)
            ForgetLevel();
    }

    /// <summary>The board's systems are built by now, and the level's collaborators are in its injection context.</summary>
    private void TakeLevel(GameplayModule level)
    {
        m_level = level;
        m_levelModel = level.levelModel;
        m_contexts = Injection.Get<Contexts>(InjectionContext.Gameplay);
        m_moveSelector = new MoveSelectorHelper();
        m_grid = Injection.Get<GameGrid>(InjectionContext.Gameplay);
        m_restingSince = -1;
        m_hasReported = false;
        level.simSystemsTask?.boardIdleTriggerSystem?.RegisterTrigger(new LevelTesterBlockedIdleTrigger());
    }

    private void ForgetLevel()
    {
        m_level = null;
        m_levelModel = null;
        m_contexts = null;
        m_moveSelector = null;
        m_grid = null;
    }

    private void OnWon(WonLevelEvent won) => Report(LevelTestResult.Won);

    private void OnOutOfMoves(OutOfMovesGameEndingEvent outOfMoves) => Report(LevelTestResult.Lost);

    private void Report(LevelTestResult result)
    {
        if (m_level is null || m_hasReported)
            return;

        m_hasReported = true;
        m_shellEventDispatcher?.Dispatch(new LevelTestRunCompletedEvent(result));
    }
}
