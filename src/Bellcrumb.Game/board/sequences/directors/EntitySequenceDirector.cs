/*
 * Picks one of several serialized timelines by sequence id and plays it through the inherited
 * director cycle. The two-argument Initialize stores the id, and GetPlayerWrapper looks up the
 * matching entry when the base class builds its player. The director also narrows queries to the
 * item it sits on, which it finds through the EntitySceneObject fetched in OnWake.
 */
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Sits on a board item's scene object and plays the item's own short timeline for a sequence id.</summary>
public sealed class EntitySequenceDirector : SimpleSequenceDirector, IQueryExecutionListener
{
    /// <summary>
    /// Id -1 is also used by the base class, but here it yields just the item this director sits
    /// on, or the null result when there is none. PopulateQueryList leaves out the base list, so -2
    /// and -3 are not offered.
    /// </summary>
    private static readonly ISequenceQuerySolverDefinition[] s_DefaultQuerySolvers =
    [
        new SequenceQueryItem<PlayerMoveEntity>(-1, "All Entities (recursive)", static (owner, parent) =>
            parent is EntitySequenceDirector { gameEntity: { } item } ? new TimelineQueryResult(owner, [item], null) : TimelineQueryResult.Null),
    ];

    [Serialized] private EntitySequenceDirectorEntry[] m_sequenceEntries = [];
    [Serialized] private bool m_isolateQueryResultsWithCurrentTarget;

    private EntitySceneObject? m_entitySceneObject;
    private EntitySequenceIdAsset? m_currentSequenceId;

    /// <summary>The board item that this director's scene object shows.</summary>
    public GameEntity? gameEntity =>
        m_entitySceneObject != null && m_entitySceneObject.entityLink.entity is ViewEntity { hasOwner: true } view ? view.owner.entity : null;

    public void Initialize(PlayerMoveEntity? action, EntitySequenceIdAsset? sequenceId)
    {
        // Must be stored before Initialize(action), which reads it through GetPlayerWrapper. If a
        // player already exists, the new id has no effect until that player is cleared and
        // Initialize runs again.
        m_currentSequenceId = sequenceId;
        Initialize(action);
    }

    public bool HandlesSequenceId(EntitySequenceIdAsset? sequenceId) => GetSequenceEntryForEvent(sequenceId) != null;

    /// <summary>
    /// The first entry with the same asset wins. Entries without an id are skipped, so a null
    /// sequenceId matches nothing.
    /// </summary>
    public EntitySequenceDirectorEntry? GetSequenceEntryForEvent(EntitySequenceIdAsset? sequenceId) =>
        m_sequenceEntries?.FirstOrDefault(entry => entry.id != null && entry.id == sequenceId);

    public void QuerySelectionFilter(TimelineQueryState state, PlayerMoveEntity action, List<GameEntity> entities)
    {
        // With isolation on, a result of [a, own, b] shrinks to [own]; a result without the own
        // item is left as it is.
        if (m_isolateQueryResultsWithCurrentTarget && gameEntity is { } own && entities.Contains(own))
        {
            entities.Clear();
            entities.Add(own);
        }
    }

    protected override void OnWake() => m_entitySceneObject = GetComponent<EntitySceneObject>();

    protected override void OnEnable()
    {
        // Keeps the timelines' objects switched off until SequencePlayableWrapper.Play activates
        // the chosen one.
        foreach (var entry in m_sequenceEntries)
        {
            if (entry.director != null)
                entry.director.sceneObject.SetActive(false);
        }
    }

    protected override SequencePlayableWrapper GetPlayerWrapper(PlayerMoveEntity owner) =>
        new(GetSequenceEntryForEvent(m_currentSequenceId)?.director);

    /// <summary>
    /// Not consulted here, because GetPlayerWrapper is overridden to take the timeline from the
    /// entries.
    /// </summary>
    protected override TimelineDirector? GetPlayedDirector(PlayerMoveEntity owner) => null;

    protected override void PopulateQueryList(List<ISequenceQuerySolverDefinition> list) => list.AddRange(s_DefaultQuerySolvers);

    /// <summary>A sequence id and the timeline that the item plays for it.</summary>
    public sealed class EntitySequenceDirectorEntry
    {
        [field: Serialized]
        public EntitySequenceIdAsset? id { get; set; }

        [field: Serialized]
        public TimelineDirector? director { get; set; }
    }
}
