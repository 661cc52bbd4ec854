/*
 * Keeps the board view in step with a move's animation by switching the scene objects of its items
 * off and on. _Initialize records which items to hide, _BeforePlay hides them before the timeline
 * evaluates its first frame, and _Complete shows them once the sequence and its nested copies have
 * ended. Subclasses change either set by overriding the two list methods.
 */
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>
/// A director of a move action's sequence: it hides the items the move spawns until the animation has played, and offers
/// the action's items as ready-made queries.
/// </summary>
public abstract class PlayerMoveSequenceDirector : AbstractSequenceDirector<PlayerMoveEntity>
{
    private static readonly ISequenceQuerySolverDefinition[] s_DefaultQuerySolvers =
    [
        new SequenceQueryItem<PlayerMoveEntity>(-1, "All Entities (recursive)", (owner, _) => Find(owner, PlayerMoveUtil.GameEntityGroup.All)),
        new SequenceQueryItem<PlayerMoveEntity>(-2, "All Spawned Entities (recursive)", (owner, _) => Find(owner, PlayerMoveUtil.GameEntityGroup.Spawned)),
        new SequenceQueryItem<PlayerMoveEntity>(-3, "All Killed Entities (recursive)", (owner, _) => Find(owner, PlayerMoveUtil.GameEntityGroup.Killed)),
    ];

    private readonly EntityReferenceList<GameEntity> m_allSpawnedEntities = [];

    /// <summary>The items the sequence hid when it started.</summary>
    protected EntityReferenceList<GameEntity> allSpawnedEntities => m_allSpawnedEntities;

    /// <summary>
    /// Null means that nothing is hidden. The result is read once per new player, in _Initialize,
    /// so items spawned later are not added.
    /// </summary>
    protected virtual IEnumerable<GameEntity>? GetAutomaticallyHideList() =>
        PlayerMoveUtil.FindGameEntities(ownerEntity, PlayerMoveUtil.GameEntityGroup.Spawned, recursive: true);

    /// <summary>
    /// Receives the items recorded at the start and may return a different set; null leaves the
    /// items as they are.
    /// </summary>
    protected virtual IEnumerable<GameEntity>? GetAutomaticallyShowList(IEnumerable<GameEntity> hidden) => hidden;

    protected override void _Initialize()
    {
        m_allSpawnedEntities.Clear();
        if (GetAutomaticallyHideList() is { } hidden)
            m_allSpawnedEntities.AddRange(hidden);
    }

    protected override void _BeforePlay()
    {
        foreach (var item in m_allSpawnedEntities)
            SetShown(item, false);
    }

    protected override void _Complete()
    {
        if (GetAutomaticallyShowList(m_allSpawnedEntities) is not { } shown)
            return;

        // Copied first, because switching objects on could change what the sequence being
        // enumerated is drawn from.
        foreach (var item in shown.ToList())
            SetShown(item, true);
    }

    protected override void PopulateQueryList(List<ISequenceQuerySolverDefinition> list) => list.AddRange(s_DefaultQuerySolvers);

    private static void SetShown(GameEntity item, bool shown)
    {
        // An item whose view or scene object is missing at this moment is skipped silently, for
        // hiding and showing alike.
        if (item.hasView && item.view.entity is { hasView: true } view && view.view.sceneObject != null)
            view.view.sceneObject.sceneObject.SetActive(shown);
    }

    private static TimelineQueryResult Find(PlayerMoveEntity owner, PlayerMoveUtil.GameEntityGroup group) =>
        new(owner, PlayerMoveUtil.FindGameEntities(owner, group, recursive: true), null);
}
