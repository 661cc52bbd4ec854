/*
 * Offers free collectable items to the collection solver and kills the ones it takes, together
 * with their riders. The base class wakes it for items that become free and for moves that
 * complete, and passes both to Execute. The solver picks and counts the items and returns an
 * action listing them; Execute then works only from that list, so refused items stay untouched.
 */
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Utils;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Collects goal items that have come to rest: those that just appeared, and all in play once a move completes.</summary>
/// <remarks>Watches collectable items that are free, and moves that complete.</remarks>
public sealed class BoardCollectionSystem : BaseCollectionReactiveSystem
{
    private static readonly IMatcher<GameEntity> s_freeCollectable = GameMatcher.AllOf(GameMatcher.Collectable)
        .NoneOf(GameMatcher.Collected, GameMatcher.Locked, GameMatcher.Dropdown, GameMatcher.Fall);

    private readonly Contexts m_contexts;
    private readonly Group<GameEntity> m_collectableGroup;

    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;
    [Inject(InjectionContext.Gameplay)] private CollectionSolver m_collectionSolver;

    public BoardCollectionSystem(Contexts contexts)
        : base(contexts.game, contexts.playerMove)
    {
        Injection.Inject(this);
        m_contexts = contexts;
        m_collectableGroup = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Collectable, GameMatcher.OnPlayZone)
            .NoneOf(GameMatcher.Locked, GameMatcher.Collected, GameMatcher.Dropdown, GameMatcher.Fall));
    }

    protected override Collector<GameEntity> GetEntityTrigger(GameContext context) => context.CreateCollector(s_freeCollectable);

    protected override Collector<PlayerMoveEntity> GetMoveTrigger(PlayerMoveContext context) =>
        context.CreateCollector(PlayerMoveMatcher.Completed);

    /// <summary>
    /// Tested again at the pass, because an item may have been locked, collected or set falling
    /// since it was gathered.
    /// </summary>
    protected override bool FilterEntity(GameEntity entity) => s_freeCollectable.Matches(entity);

    protected override bool FilterMove(PlayerMoveEntity entity) => entity.isCompleted;

    protected override void Execute(List<GameEntity> reactCandidates, List<PlayerMoveEntity> moves)
    {
        if (m_collectableGroup.count == 0 && reactCandidates.Count == 0)
            return;

        // A completed move widens the offer from the newly free items to the whole group in the
        // play zone. With two completed moves the group is still offered once, and the action goes
        // under the first move's root.
        IEnumerable<GameEntity> offered = moves.Count > 0 ? m_collectableGroup.GetEntities() : reactCandidates;
        // Without a completed move, or when the root is no longer enabled, parent stays null and
        // the solver opens a new move if it collects something.
        var parent = moves.Count > 0 && moves[0].GetRoot() is { isEnabled: true } root ? root : null;
        var action = m_collectionSolver.Solve(
            m_levelModel.waves.currentWave, offered, parent, CollectionSolver.Mode.Normal, createAction: true);
        if (action == null)
            return;

        foreach (var item in action.involvedEntities.entities)
        {
            // Being dead keeps the item out of CollectionPickupSystem, whose filter refuses dead
            // items and which would otherwise record a second collection action for it.
            item.isDead = true;
            if (!item.hasFollowedBy)
                continue;

            foreach (var follower in item.followedBy.entities)
            {
                follower.isDead = true;
                if (follower.hasFollow)
                    follower.RemoveFollow();

                if (follower is { hasPowerup: true, powerup.triggerOnMatch: true })
                {
                    // The effect hangs on the move's root when there is one, otherwise on the new
                    // collection action.
                    SpecialEffectMatchSystem.CreateSpecialEffectSpawn(
                        m_contexts.game,
                        m_contexts.playerMove,
                        parent ?? action,
                        [follower],
                        GameMatcher.SpecialEffectSpawner);
                }
            }
        }
    }
}
