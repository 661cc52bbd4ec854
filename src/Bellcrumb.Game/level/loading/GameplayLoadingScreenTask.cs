using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>
/// Loads the screen that covers the way from a won level to the next module. It keeps that screen out of the level's unload,
/// since the screen is still up when the level goes, and the shell lets go of it once it has faded. A level left without its
/// win, quit or lost, never names that screen, so the task lets go of it itself, lest each such trip keep one more.
/// </summary>
public sealed class GameplayLoadingScreenTask(LoadQueue moduleLoadQueue) : IInitialiseTask, IConstructTask, IExitTask
{
    [Inject] private PlayerModel? m_playerModel;
    private LoadQueue? m_loadingScreenQueue;
    private LoadingScreenDefinition? m_chosen;
    private bool m_isKept;

    /// <summary>The next level's own screen when the win leads straight on, else this level's, else the game's.</summary>
    public static LoadingScreenDefinition? ChooseLoadingScreen(PlayerModel? player)
    {
        var node = player?.progression.level.path.currentNode;
        var level = node?.GetProgressionLevel();
        if (level?.levelFeatures?.loadNextLevelOnComplete == true
            && (node!.NextSibling as LevelProgressionNode)?.GetProgressionLevel()?.loadingScreen is { } next)
        {
            return next;
        }

        return level?.winLoadingScreen ?? CMS.settings.gameplayModule.wonLevelLoadingScreen;
    }

    public void Initialise()
    {
        Injection.Inject(this);
        if (CMS.settings.gameplayModule.wonLevelLoadingScreen == null)
            return;

        m_loadingScreenQueue = new LoadQueue();
        var chosen = ChooseLoadingScreen(m_playerModel);
        if (chosen?.template?.assetReference is { } template)
        {
            m_chosen = chosen;
            m_loadingScreenQueue.Add(new LoadAddressableQueueItem<SceneObject>(template));
        }

        moduleLoadQueue.Add(m_loadingScreenQueue);
    }

    public void Construct()
    {
        if (m_loadingScreenQueue != null)
        {
            moduleLoadQueue.Remove(m_loadingScreenQueue);
            m_isKept = m_chosen is not null;
        }
    }

    public void Exit()
    {
        // Before the construct step the load is still in the module's queue, whose unload lets go of it.
        if (!m_isKept)
            return;

        m_isKept = false;
        if (Injection.Get<LoadingScreenModel>()?.pendingLoadingScreen != m_chosen && m_chosen?.template?.assetReference is { isValid: true } template)
            template.ReleaseAsset();
    }
}
