using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.View;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;

/// <summary>Once the player has left the board alone for a while, lights up the tiles of the best move in a repeating pulse.</summary>
public sealed class MoveHintIdleTrigger : AbstractBoardIdleTrigger
{
    public const float DEFAULT_IDLE_TIME = 2;
    public const float TIME_BETWEEN_REMINDERS = 2;
    public const float PULSE_TIME = 1;

    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    [Inject(InjectionContext.Gameplay)] private GameGrid m_grid = null!;
    [Inject] private ModuleManager? m_moduleManager;

    private readonly MoveHintSettings? m_settings;
    private readonly MoveSelectorHelper m_moveSelector;
    private readonly List<TileBehaviour> m_hintingTiles;
    private float m_lastHintTime;

    /// <param name="settings">The level's own timing, or the game's; without either the defaults.</param>
    public MoveHintIdleTrigger(MoveHintSettings? settings)
        : base(settings?.timeIdleTilDisplaySeconds ?? DEFAULT_IDLE_TIME)
    {
        Injection.Inject(this);
        m_settings = settings;
        m_moveSelector = new MoveSelectorHelper();

        // Room for a move as large as the board, so that lighting one never grows the list while the board stands still.
        m_hintingTiles = new List<TileBehaviour>(m_grid.size.X * m_grid.size.Y);
    }

    /// <summary>The tiles lit now.</summary>
    public IReadOnlyList<TileBehaviour> hintingTiles => m_hintingTiles;

    private float pulseTime => m_settings?.timeDisplayPulse ?? PULSE_TIME;

    private float pauseTime => m_settings?.timeRepeatDisplaySeconds ?? TIME_BETWEEN_REMINDERS;

    public override void OnIdleStarted()
    {
        m_lastHintTime = GameTime.time;
        StartDisplayHint();
    }

    /// <summary>A hint that lit nothing is tried again after the pause.</summary>
    public override void OnIdleExecute()
    {
        var now = GameTime.time;
        if (IsDisplayingHint())
        {
            if (now - m_lastHintTime > pulseTime)
            {
                StopDisplayingHint();
                m_lastHintTime = now;
            }
        }
        else if (now - m_lastHintTime > pauseTime)
        {
            StartDisplayHint();
            m_lastHintTime = now;
        }
    }

    public override void OnIdleEnded() => StopDisplayingHint();

    public bool IsDisplayingHint() => m_hintingTiles.Count > 0;

    /// <summary>No hint once the moves are spent or every wave is done.</summary>
    public bool IsGameEnding() => m_levelModel.levelMoves.currentMoves <= 0 || m_levelModel.waves.allWavesComplete;

    /// <summary>Whether the level is the module running and a tutorial of it has switched the hints off.</summary>
    public bool DoesTutorialDisableMoveHints() =>
        m_moduleManager != null && m_moduleManager.currentModule is GameplayModule level && level.IsMoveHintDisabledByTutorial();

    public void StartDisplayHint()
    {
        if (IsGameEnding() || DoesTutorialDisableMoveHints())
            return;

        foreach (var item in m_moveSelector.SelectMove())
        {
            if (!item.hasView || item.view.entity is not { hasView: true } view || view.view.sceneObject == null)
                continue;

            var tile = view.view.sceneObject.cachedTileBehaviour;
            if (tile != null)
            {
                tile.ShowHighlight(true);
                m_hintingTiles.Add(tile);
            }
        }
    }

    public void StopDisplayingHint()
    {
        foreach (var tile in m_hintingTiles)
            tile.ShowHighlight(false);

        m_hintingTiles.Clear();
    }
}
