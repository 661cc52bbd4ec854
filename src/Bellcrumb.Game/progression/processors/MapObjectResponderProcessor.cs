/*
 * Activation gets or creates the map object, places it at the responder's marker and shows it,
 * then ends at once or when its load completes. The pending load is the state that bridges
 * Activate and OnLoaded. Deactivation hides the object and does not wait.
 */
using Quenwood.Bexhold.Meta;
using QuenwoodShared;

namespace Quenwood.Bexhold.Progression;

/// <summary>Shows a map object at its responder's place, waiting for it to load, and hides it when the responder ends.</summary>
public sealed class MapObjectResponderProcessor : AbstractResponderProcessor<MapObjectResponder>
{
    [Inject(InjectionContext.Meta, optional = true)] private MapManager? m_mapManager;

    private ILoadQueueItem? m_load;

    public MapObjectResponderProcessor() => Injection.Inject(this);

    protected override void Activate()
    {
        if (m_mapManager == null || responder.mapObject is not { } definition)
        {
            End();
            return;
        }

        var mapObject = m_mapManager.objectIndex.GetOrCreate(definition);
        mapObject.worldMarker = responder.position;
        mapObject.Show();
        // With the object already available, or with no load item to wait for, no completion would
        // arrive, so the step ends here.
        if (mapObject.isAvailable || mapObject.loadItem is not { } load)
        {
            End();
            return;
        }

        m_load = load;
        // Subscribing comes before Start so that a load finishing immediately still reaches
        // OnLoaded.
        m_load.onComplete += OnLoaded;
        if (m_load.state != ExecutionQueueState.Running)
            m_load.Start();
    }

    protected override void Deactivate()
    {
        var mapObject = m_mapManager != null ? m_mapManager.objectIndex.GetObject(responder.mapObject) : null;
        mapObject?.Hide();
        End();
    }

    private void OnLoaded(IQueueItem item)
    {
        item.onComplete -= OnLoaded;
        End();
    }
}
