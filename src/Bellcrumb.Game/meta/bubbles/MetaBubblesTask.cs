/*
 * Builds the container for WorldBubblesController, adds it to the HUD layer and queues the bubble
 * templates for loading. Initialise must come first, because the later steps use the controller
 * that it creates. Construct then lets the controller find its cameras, Enter and Exit show and
 * close the layer, and Dispose destroys the container.
 */
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>Makes the layer of the café's world bubbles and loads the bubbles' templates with the café.</summary>
public sealed class MetaBubblesTask(ModuleLoadQueue moduleLoadQueue)
    : IInitialiseTask, IConstructTask, IEnterTask, IExitTask, IDisposeTask
{
    public const string ContainerName = "[Bubble Container]";
    /// <summary>
    /// At most ten templates load side by side within this queue.
    /// </summary>
    private const int ParallelLoads = 10;

    [Inject] private QuenwoodUIController m_uiController = null!;
    private WorldBubblesController? m_controller;
    private LoadQueue? m_bubblesLoadQueue;
    private readonly ModuleLoadQueue m_moduleLoadQueue = moduleLoadQueue;

    public WorldBubblesController? controller => m_controller;

    public void Initialise()
    {
        Injection.Inject(this);
        var container = new SceneObject(ContainerName, new RectangleTransform());
        m_controller = container.AddComponent<WorldBubblesController>();
        m_uiController.AddElement(QuenwoodUIController.DefaultLayers.DefaultHUD, m_controller);
        // Makes the controller injectable in the meta context, which is how MapBubbleTask gets it.
        Injection.GetProvider(InjectionContext.Meta).Map(m_controller);

        m_bubblesLoadQueue = new LoadQueue { concurrentItems = ParallelLoads };
        foreach (var bubble in CMS.settings.bubbleDefinitions.GetItems())
        {
            // Kinds without a template are passed over.
            if (bubble.template?.assetReference is { } template)
                m_bubblesLoadQueue.Add(new LoadAddressableQueueItem(template));
        }

        // Loading the templates with the module means that AddBubble, which does not load anything
        // itself, can find their assets.
        m_moduleLoadQueue.parallelQueue.Add(m_bubblesLoadQueue);
    }

    public void Construct() => m_controller!.Initialize();

    public void Enter() => m_controller!.Show();

    public void Exit() => m_controller!.Close();

    public void Dispose()
    {
        if (m_controller != null)
            m_controller.sceneObject.Destroy();
    }
}
