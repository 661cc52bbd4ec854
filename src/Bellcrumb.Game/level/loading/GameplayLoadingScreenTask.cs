using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>
/// Loads the screen that covers the way from a won level to the next module. It keeps that screen out of the level's unload,
/// since the screen is still up when the level goes.
/// </summary>
public sealed class GameplayLoadingScreenTask(LoadQueue moduleLoadQueue) : IInitialiseTask, IConstructTask
{
    [Inject] private PlayerModel? m_playerModel;
    private LoadQueue? m_loadingScreenQueue;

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
        if (ChooseLoadingScreen(m_playerModel)?.template?.assetReference is { } template)
            m_loadingScreenQueue.Add(new LoadAddressableQueueItem<SceneObject>(template));
        moduleLoadQueue.Add(m_loadingScreenQueue);
    }

    public void Construct()
    {
        if (m_loadingScreenQueue != null)
            moduleLoadQueue.Remove(m_loadingScreenQueue);
    }
}
