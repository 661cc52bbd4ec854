/*
 * Works in two steps that must run in order: Initialise queues the template for loading, and
 * Construct, once it has loaded, instantiates it and draws the outline from the game grid. If
 * there is no template or no drawer in it, the level simply has no outline and outlineDrawer stays
 * null.
 */
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.View;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>Loads the board's outline template with the level and draws the board's tiles and rim on it once.</summary>
public sealed class NewBoardOutlineTask(LoadQueue loadQueue) : IInitialiseTask, IConstructTask
{
    private readonly LoadQueue m_loadQueue = loadQueue;

    /// <summary>
    /// Set by the Inject call in Initialise; its grid must be filled before Construct reads it.
    /// </summary>
    [Inject(InjectionContext.Gameplay)] private GameGridGraph m_gameGraph;

    private GameplayOutlineDefinition? m_outlineDefinition;
    private LoadAddressableQueueItem<SceneObject>? m_outlineTemplateTask;
    private SceneObject? m_outlineDrawerObject;
    private BoardOutlineDrawer? m_outlineDrawer;

    public BoardOutlineDrawer? outlineDrawer => m_outlineDrawer;

    public void Initialise()
    {
        Injection.Inject(this);
        m_outlineDefinition = CMS.gameplay.gameplaySettings.boardOutline;
        // With no template configured nothing is queued, and the null task makes Construct return
        // early.
        if (m_outlineDefinition?.outlineTemplate?.assetReference is null)
            return;

        m_outlineTemplateTask = new LoadAddressableQueueItem<SceneObject>(m_outlineDefinition?.outlineTemplate?.assetReference);
        var queue = new LoadQueue();
        queue.Add(m_outlineTemplateTask);
        m_loadQueue.Add(queue);
    }

    public void Construct()
    {
        var template = m_outlineTemplateTask?.Asset;
        if (template == null)
            return;

        var instance = SceneObject.Instantiate(template);
        if (instance == null)
            return;

        var drawer = instance.FindInChildren<BoardOutlineDrawer>(includeInactive: true);
        if (drawer == null)
        {
            // Without a drawer the instance has no use, so it is removed before any field refers
            // to it.
            instance.DestroyNow();
            return;
        }

        m_outlineDrawerObject = instance;
        m_outlineDrawer = drawer;
        drawer.DrawOutline(new OutlineGraph(m_gameGraph.grid));
    }
}
