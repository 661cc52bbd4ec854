/*
 * A rebuild runs BeginRebuild, then the two indexing methods, then FinalizeRebuild. Indexing
 * resolves a guid for each definition and passes it to ProcessResponder, which reuses or creates
 * the responder, refreshes its content and nodes, and marks it as seen. FinalizeRebuild drops what
 * was not marked and renumbers the rest. The dictionary and the list hold the same objects and
 * must change together.
 */
using QuenwoodShared;

namespace Quenwood.Bexhold.Progression;

/// <summary>Makes a timeline's responders, which stay the same objects from one rebuild to the next.</summary>
public sealed class ResponderIndex(IProgressionTimeline timeline) : IResponderIndex
{
    private readonly Dictionary<Guid, AbstractProgressionResponder> m_respondersByGuid = [];
    private readonly CachedList<AbstractProgressionResponder> m_allResponders = new();
    /// <summary>
    /// Responders processed since BeginRebuild. Skipping BeginRebuild would keep responders from an
    /// earlier pass whose content has since gone.
    /// </summary>
    private readonly HashSet<AbstractProgressionResponder> m_refreshRespondersEvaluationList = [];

    public IProgressionNodeIndex nodeIndex => timeline.nodeIndex;

    public IProgressionResponder? GetResponder(Guid guid) => m_respondersByGuid.GetValueOrDefault(guid);

    /// <summary>
    /// Only the content's own guid is tried here; a responder stored under a guid derived from its
    /// owner must be asked for by that guid.
    /// </summary>
    public IProgressionResponder? GetResponder(IResponderDefinition definition) => GetResponder(definition.guid);

    public IProgressionResponder GetResponder(int pathIndex) => m_allResponders[pathIndex];

    public AbstractProgressionResponder[] GetAllResponders() => m_allResponders.items;

    /// <summary>Starts a rebuild; the node index must have had its own.</summary>
    public void BeginRebuild() => m_refreshRespondersEvaluationList.Clear();

    public void IndexGlobalResponders(IEnumerable<IResponderDefinition?> definitions)
    {
        foreach (var definition in definitions)
        {
            if (definition is null)
                EngineLog.Error("Null Responder definition passed in to the Index. Skipping.");
            else if (definition.guid == Guid.Empty)
                EngineLog.Error("Empty Responder Guid found in a list of global responders. Skipping.");
            else
                ProcessResponder(definition.guid, definition, owner: null);
        }
    }

    public void IndexOwnedResponders(IEnumerable<IProgressionNodeResponderOwner?> owners)
    {
        foreach (var owner in owners)
        {
            if (owner is not { hasRespondersDefined: true })
                continue;

            // Counts accepted definitions only: for the entries first, null, second, the positions
            // are 0 and 1. It feeds the derived guid, so counting differently could change the
            // identity of later responders.
            var position = 0;
            foreach (var definition in owner.responderDefinitions.OfType<IResponderDefinition>())
            {
                var guid = GetResponderGuidFromSource(definition, owner, position);
                if (guid == Guid.Empty)
                {
                    EngineLog.Error("Unable to get a Guid for owned responder. Skipping.");
                    continue;
                }

                ProcessResponder(guid, definition, owner);
                position++;
            }
        }
    }

    /// <summary>Drops the responders whose content is gone.</summary>
    public void FinalizeRebuild()
    {
        // A Dictionary allows Remove during its own enumeration, but adding an entry in this loop
        // would make it throw.
        foreach (var (guid, responder) in m_respondersByGuid)
        {
            if (!m_refreshRespondersEvaluationList.Contains(responder))
                m_respondersByGuid.Remove(guid);
        }

        foreach (var responder in m_allResponders.items)
        {
            if (!m_refreshRespondersEvaluationList.Contains(responder))
                m_allResponders.Remove(responder);
        }

        // Closes the gaps left by removals: if the middle one of three goes, the last moves from 2
        // to 1. GetResponder(int) relies on this number matching the list.
        for (var position = 0; position < m_allResponders.count; position++)
            m_allResponders[position].pathIndex = position;
    }

    /// <summary>A guid of the content's own wins over the derived one, wherever the responder stands.</summary>
    private static Guid GetResponderGuidFromSource(
        IResponderDefinition definition, IProgressionNodeResponderOwner owner, int responderIndex)
    {
        var derived = ProgressionGuids.Resolve(definition, definition.guid, owner.guid, responderIndex);
        return definition.guid == Guid.Empty ? derived : definition.guid;
    }

    private void ProcessResponder(Guid guid, IResponderDefinition definition, IProgressionNodeResponderOwner? owner)
    {
        var type = ProgressionFrameworkItemIndex.index.GetItemType(definition.GetType()) ?? typeof(DefaultProgressionResponder);
        // The same object survives when guid and class both match, so references held elsewhere
        // stay valid. If the content's class now maps to another responder type, the old object is
        // removed and its replacement joins the end of the list.
        if (!m_respondersByGuid.TryGetValue(guid, out var responder) || responder.GetType() != type)
        {
            if (responder is not null)
                m_allResponders.Remove(responder);

            m_respondersByGuid[guid] = responder = (AbstractProgressionResponder)Activator.CreateInstance(type)!;
            m_allResponders.Add(responder);
        }

        // Content and nodes are set again on reused responders too, since either may have changed.
        // When two definitions share a guid and a responder type, the later one overwrites the
        // earlier.
        responder.SetDefinition(definition);
        responder.timeline = timeline;
        responder.startNode = FindNodeBasedOnLocation(definition.startLocation, owner);
        responder.endNode = FindNodeBasedOnLocation(definition.endLocation, owner);
        m_refreshRespondersEvaluationList.Add(responder);

        // The responder is kept despite the error, but without a start node ResponderManager never
        // activates it.
        if (responder.startNode is null)
            EngineLog.Error($"Responder with invalid start node of type: {definition.GetType().Name}");
    }

    private IProgressionNode? FindNodeBasedOnLocation(
        IResponderLocationDefinition? location, IProgressionNodeResponderOwner? owner)
    {
        // A missing end location is legitimate and gives a responder that never ends; a missing
        // start location leads to the error in ProcessResponder.
        if (location is null)
            return null;

        // Location indexes count from the root for global responders and from the owner's node for
        // owned ones, which is why the nodes must be indexed first.
        var start = owner is null
            ? nodeIndex.GetRoot()
            : nodeIndex.GetNode(owner.guid)
                ?? throw new InvalidOperationException($"Cannot find owner node for responder. Owner id {owner.id}");
        return start.FindDescendant(location.index);
    }
}
