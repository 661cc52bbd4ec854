/*
 * Picks the first module from the player's saved path and passes it to the module manager, then
 * ends the state at once. GetStartModule only reads the models and builds a new module on each
 * call.
 */
using QuenwoodShared.Cms;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Meta;
using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>Chooses where the player starts: back in the level they left while it ran, when it is an early one, or else the café.</summary>
public sealed class ShellStateDecideInitialModule : AbstractState
{
    [Inject] private ModuleManager m_moduleManager = null!;
    [Inject] private ShellAnalyticsDispatcher m_shellAnalyticsDispatcher = null!;
    [Inject] private PlayerModel m_playerModel = null!;

    protected override void OnInit() => Injection.Inject(this);

    protected override void OnEnable()
    {
        var module = GetStartModule();
        m_shellAnalyticsDispatcher.SetProgressionBreadcrumb();
        m_moduleManager.SetNextModule(module);
        EndState();
    }

    public IModule GetStartModule()
    {
        var path = m_playerModel.progression.level.path;
        var autoStartLimit = CMS.settings.gameplayModule.lastAutoStartLevelIndex;
        // The limit itself is excluded: with a limit of 5, a started level at index 4 is resumed,
        // while index 5 opens the café. No current node, or a step other than Started, also leads
        // there.
        if (path.currentNode is { } node && node.index < autoStartLimit && path.level_step == ProgressionStep.Started)
            return new GameplayModule(node, m_playerModel.currency.hasUnlimitedLives, null);

        return MetaModuleFactory.CreateInstance();
    }
}
