/*
 * Goes through the active map object responders of the level and story timelines, shows the object
 * each one names, and gathers the unfinished loads into one queue for the module's parallel queue.
 */
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>Puts on the map the objects that the active responders of both timelines ask for.</summary>
public sealed class MapObjectHandlingTask(ModuleLoadQueue moduleLoadQueue) : IInitialiseTask
{
    private const int ParallelLoads = 10;

    private readonly ModuleLoadQueue m_moduleLoadQueue = moduleLoadQueue;
    [Inject] private PlayerModel m_playerModel = null!;
    [Inject(InjectionContext.Meta)] private MapManager m_mapManager = null!;

    public void Initialise()
    {
        Injection.Inject(this);
        var queue = new LoadQueue { concurrentItems = ParallelLoads };
        var progression = m_playerModel.progression;
        foreach (var responder in progression.level.responders.GetActiveResponders<MapObjectResponder>()
            .Concat(progression.story.responders.GetActiveResponders<MapObjectResponder>()))
        {
            if (responder.mapObject is not { } definition)
                continue;

            var mapObject = m_mapManager.objectIndex.GetOrCreate(definition);
            mapObject.worldMarker = responder.position;
            mapObject.Show();
            // Two responders can name the same object and so reach the same load, which must be
            // queued only once. An object with no load item, or one already loaded, adds nothing.
            if (mapObject.loadItem is { isLoaded: false } load && !queue.GetItems().Contains(load))
                queue.Add(load);
        }

        m_moduleLoadQueue.parallelQueue.Add(queue);
    }
}
