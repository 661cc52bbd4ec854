using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>Loads the next level's loading screen while the café runs, so that it is ready when the player leaves.</summary>
public sealed class MetaLoadingScreenTask(ModuleLoadQueue metaLoadQueue) : IInitialiseTask, IConstructTask, IExitTask
{
    [Inject] private PlayerModel m_playerModel = null!;
    [Inject] private LoadingScreenModel m_loadingScreenModel = null!;
    private readonly ModuleLoadQueue m_metaLoadQueue = metaLoadQueue;
    private LoadingScreenDefinition? m_selectedLoadingScreen;
    private ILoadQueueItem? m_loadingScreenTask;

    public void Initialise()
    {
        Injection.Inject(this);
        var node = m_playerModel.progression.level.path.currentNode as LevelProgressionNode;
        m_selectedLoadingScreen = node?.GetProgressionLevel()?.loadingScreen;
        if (m_selectedLoadingScreen?.template?.assetReference is not { isEmpty: false } template)
            return;

        m_loadingScreenTask = new LoadAddressableQueueItem(template);
        m_metaLoadQueue.parallelQueue.Add(m_loadingScreenTask);
    }

    /// <summary>Takes the loading screen out of the café's queue, so that unloading the café does not release it.</summary>
    public void Construct()
    {
        if (m_loadingScreenTask is not null)
            m_metaLoadQueue.parallelQueue.Remove(m_loadingScreenTask);
    }

    public void Exit()
    {
        if (m_selectedLoadingScreen is null)
            return;

        m_loadingScreenModel.SetPendingLoadingScreen(m_selectedLoadingScreen);
        m_selectedLoadingScreen = null;
    }
}
