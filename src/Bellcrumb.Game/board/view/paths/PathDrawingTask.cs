/*
 * Collects the level's paths that have a renderer, queues the loading of each renderer's template,
 * and later instantiates the drawers and hands them their paths. Initialise has to run first, and
 * the queued templates have to be loaded before Construct, which reads them from the load items.
 * Drawers are kept by path definition, so paths of the same definition share one. A path whose
 * drawer can't be made is logged and left out, and the rest are still drawn.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.View;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>Loads the renderers of the level's drawn paths with the level, and draws each path once, one drawer to a kind of path.</summary>
public sealed class PathDrawingTask(LoadQueue loadQueue) : IInitialiseTask, IConstructTask
{
    private readonly LoadQueue m_loadQueue = loadQueue;
    private readonly List<PathLevelLayoutItem> m_renderedPathLayoutItems = [];
    /// <summary>
    /// Keyed by renderer, not by path definition: two definitions with the same renderer share one
    /// load but still get a drawer each. Initialise doesn't clear it, so a renderer already queued
    /// isn't queued again.
    /// </summary>
    private readonly Dictionary<PathRendererDefinition, LoadAddressableQueueItem<SceneObject>> m_rendererLoads = [];

    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;
    [Inject(InjectionContext.Gameplay, optional = true)] private GameGridGraph? m_gameGraph;

    private Dictionary<PathDefinition, IPathDrawer> m_drawersByPathDefinition = [];

    public IReadOnlyDictionary<PathDefinition, IPathDrawer> drawersByPathDefinition => m_drawersByPathDefinition;

    public void Initialise()
    {
        Injection.Inject(this);
        m_drawersByPathDefinition = [];
        m_renderedPathLayoutItems.Clear();
        var queued = new HashSet<PathDefinition>();
        foreach (var item in m_levelModel.allLevelLayoutItems)
        {
            if (item is not PathLevelLayoutItem { pathDefinition: { pathRenderer: { } renderer } definition } path)
                continue;

            // A renderer without a template is still drawn for, so that the missing asset is reported when the level is built.
            m_renderedPathLayoutItems.Add(path);
            // The path is stored before this test, so a second path of a known definition skips
            // only the load and is still drawn.
            if (!queued.Add(definition) || m_rendererLoads.ContainsKey(renderer) || renderer.rendererTemplate?.assetReference is null)
                continue;

            var load = new LoadAddressableQueueItem<SceneObject>(renderer.rendererTemplate?.assetReference);
            m_rendererLoads[renderer] = load;
            m_loadQueue.Add(load);
        }
    }

    public void Construct()
    {
        // Moves the board's corner to cell (0, 0): with the board at (-2, 3) the offset is (2,
        // -3).
        var offset = -m_levelModel.boardRect.position;
        foreach (var path in m_renderedPathLayoutItems)
        {
            var definition = path.pathDefinition!;
            if (!m_drawersByPathDefinition.TryGetValue(definition, out var drawer))
            {
                // A failure isn't stored, so each further path of that definition tries again and
                // logs again.
                if (CreateNewDrawerInstance(definition) is not { } made)
                    continue;

                drawer = made;
                m_drawersByPathDefinition[definition] = drawer;
            }

            drawer.DrawPath(path, offset);
        }
    }

    private IPathDrawer? CreateNewDrawerInstance(PathDefinition definition)
    {
        if (definition.pathRenderer is not { } renderer)
            return null;

        var template = m_rendererLoads.TryGetValue(renderer, out var load) ? load.Asset : null;
        if (template == null)
        {
            Log.Error("Unable to create path drawer for " + renderer.id + " as the asset is NULL.");
            return null;
        }

        var instance = SceneObject.Instantiate(template);
        var drawer = instance.FindInChildren<IPathDrawer>(includeInactive: true);
        if (EngineObject.IsMissing(drawer))
        {
            Log.Error("Unable to use path drawer for " + renderer.id + " as the provided Actor doesn't have a component implementing IPathDrawer.");
            // The copy already exists at this point, so without this it would stay behind with
            // nothing to draw on it.
            instance.DestroyNow();
            return null;
        }

        instance.transform.position = Vector3.Zero;
        return drawer;
    }
}
