using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;

namespace Quenwood.Bexhold.LevelTester;

/// <summary>
/// Plays the game by itself while it is switched on: the café starts the current level whenever it reaches its update step,
/// and every level is won a few seconds after it starts, by its events alone, before the café is asked for again. It never
/// touches the board, so the level is not completed and the same one comes round again.
/// </summary>
public sealed class AutomaticLevelRunner : DataAsset
{
    /// <summary>Below this many lives the runner fills them up before it starts a level.</summary>
    private const int FewestLives = 3;

    private const int GoalsCompletedDelayMilliseconds = 2000;
    private const int WonDelayMilliseconds = 500;
    private const int ReturnDelayMilliseconds = 500;

    [Inject] private ModuleManager m_moduleManager = null!;
    [Inject] private PlayerModel m_playerModel = null!;
    [Inject] private EventDispatcher m_shellEventDispatcher = null!;
    [Inject(InjectionContext.Meta, optional = true)] private EventDispatcher? m_metaEventDispatcher;
    [Inject(InjectionContext.Gameplay, optional = true)] private EventDispatcher? m_gameplayEventDispatcher;

    public static bool isActive => Runtime.isRunning && s_instance != null;

    /// <summary>The one runner of this run of the game, kept with the run so that a new run starts without one.</summary>
    private static AutomaticLevelRunner? s_instance
    {
        get => Runtime.current.Module<Holder>().instance;
        set => Runtime.current.Module<Holder>().instance = value;
    }

    /// <summary>Switches the runner on while the game is playing; a runner left over from before is destroyed first.</summary>
    public static void Activate()
    {
        if (!Runtime.isRunning || s_instance != null)
            return;

        DestroyAll();
        s_instance = Create<AutomaticLevelRunner>();
    }

    public static void Deactivate()
    {
        if (!Runtime.isRunning)
            return;

        DestroyAll();
        s_instance = null;
    }

    /// <summary>Every runner, not only the one kept: another one would answer each module's steps a second time.</summary>
    private static void DestroyAll()
    {
        foreach (var runner in FindAll<AutomaticLevelRunner>())
            runner.Destroy();
    }

    protected override void OnEnable()
    {
        Injection.Inject(this);
        m_shellEventDispatcher.Add<ModuleLifecycleEnabledEvent>(OnModuleLifecycle);
    }

    protected override void OnDestroy()
    {
        if (m_shellEventDispatcher != null)
            m_shellEventDispatcher.Remove<ModuleLifecycleEnabledEvent>(OnModuleLifecycle);
    }

    private void OnModuleLifecycle(ModuleLifecycleEnabledEvent change)
    {
        switch (change.module, change.lifecycle)
        {
            case (null, _):
                return;
            case (MetaModule or GameplayModule, ModuleLifecycle.Construct):
                Injection.Inject(this);
                break;
            case (MetaModule, ModuleLifecycle.Update):
                StartCurrentLevel();
                break;
            case (GameplayModule, ModuleLifecycle.Update):
                _ = WinLevel();
                break;
        }
    }

    private void StartCurrentLevel()
    {
        var lives = m_playerModel.currency.lives;
        if (lives.GetValue() < FewestLives)
            lives.SetValue(lives.config.maxValue);

        m_metaEventDispatcher?.Dispatch(new StartLevelProgressionNodeEvent("auto", []));
    }

    /// <summary>Runs on after the runner is switched off; an error ends it, and nothing is tried again.</summary>
    private async Task WinLevel()
    {
        try
        {
            var level = m_gameplayEventDispatcher;
            await Wait.Milliseconds(GoalsCompletedDelayMilliseconds);
            level?.Dispatch(new CompletedGoalsEvent());
            await Wait.Milliseconds(WonDelayMilliseconds);
            level?.Dispatch(new WonLevelEvent());
            await Wait.Milliseconds(ReturnDelayMilliseconds);
            m_shellEventDispatcher.Dispatch(new ChangeModuleEvent(MetaModuleFactory.CreateInstance()));
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private sealed class Holder
    {
        public AutomaticLevelRunner? instance;
    }
}
