using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Model;
using QuenwoodShared;

namespace Quenwood.Bexhold.LevelTester;

/// <summary>Sets up the next run: the next level as the next module, or, when every run is done, the end of the tester.</summary>
public sealed class LevelTesterStateStartNextLevelRun : AbstractState
{
    [Inject] private ModuleManager m_moduleManager = null!;
    [Inject] private PlayerModel m_playerModel = null!;
    [Inject] private LevelTesterModel m_levelTesterModel = null!;
    [Inject] private EventDispatcher m_shellEventDispatcher = null!;

    protected override void OnInit() => Injection.Inject(this);

    protected override void OnEnable()
    {
        if (m_levelTesterModel.HasCompletedAllRuns())
        {
            m_shellEventDispatcher.Dispatch(new AllLevelTestRunsCompletedEvent());
            return;
        }

        var level = m_levelTesterModel.GetNextLevelNumber();
        var node = m_playerModel.progression.level.path.index.GetNode(level - 1);

        // Lives are charged as for any start, which is why the tester plays on a data folder of its own.
        m_moduleManager.SetNextModule(new GameplayModule(node, unlimitedLives: false, preLevelBoosterIds: null));
        Log.MessageRelease($"Starting level simulation for level {level}");
        EndState();
    }
}
