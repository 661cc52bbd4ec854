/*
 * Goes through the spawners each frame and fills every free spawner cell, unless moves under way
 * block it. Execute first asks ShouldExecute, then takes a spawner's own queue if that yields an
 * item, and otherwise has SpawnUtils make items for the level area. Both paths end in MarkSpawned,
 * which records where the item came from, and may go on to SpawnAndAttachLiveOpFollowEntity, which
 * hangs a live event's collectable on it. The groups are set up once in the constructor and read
 * afresh on each run.
 */
using Quenwood.Bexhold.CMSData.LiveOps;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model;
using Quenwood.Bexhold.Gameplay.Model.Growth;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Utils;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Entities;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Refills the board: each spawner puts a new item on its own cell whenever that cell is free.</summary>
/// <remarks>The new item falls away later in the same frame, so a spawner gives at most one item a frame.</remarks>
public sealed class SpawnerSystem : IExecuteSystem
{
    private readonly Contexts m_contexts;

    [Inject(InjectionContext.Gameplay)] private GameGrid m_grid = null!;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    [Inject(InjectionContext.Gameplay)] private RandomNumberGenerators m_randomNumberGenerators = null!;
    [Inject(InjectionContext.Gameplay)] private GameGrowthModel m_growthModel = null!;
    /// <summary>
    /// Optional: without live events this stays null, and SpawnAndAttachLiveOpFollowEntity then
    /// returns without doing anything.
    /// </summary>
    [Inject(optional = true)] private LiveOpsModel? m_liveOpsModel;

    private readonly Group<GameEntity> m_spawnersGroup;
    private readonly Group<PlayerMoveEntity> m_moves;
    private readonly Group<PlayerMoveEntity> m_spawnLockActions;
    private readonly Group<PlayerMoveEntity> m_spawnFullLockActions;
    /// <summary>
    /// A cell is free only if nothing on it carries one of these four components, so an item bound
    /// for the top blocks the cell just as an occupier does.
    /// </summary>
    private readonly NodeMatcher<GameEntity> m_spawnMatcher = GameMatcher.NodeMatcher().NoneOf(GameMatcher.AnyOf(
        GameMatcher.GridOccupier, GameMatcher.HoldingAtTop, GameMatcher.SentToTop, GameMatcher.MovedToTop));

    /// <summary>
    /// Reused on each run, and filled with a copy of the group so that creating entities inside the
    /// loop can't disturb the iteration.
    /// </summary>
    private readonly List<GameEntity> m_helperSpawners = [];

    public SpawnerSystem(Contexts contexts)
    {
        Injection.Inject(this);
        m_contexts = contexts;
        m_spawnersGroup = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Spawner, GameMatcher.GridPosition));
        m_moves = contexts.playerMove.GetGroup(PlayerMoveMatcher.Root);
        m_spawnLockActions = contexts.playerMove.GetGroup(
            PlayerMoveMatcher.AllOf(PlayerMoveMatcher.SpawnLockAction).NoneOf(PlayerMoveMatcher.Completed));
        m_spawnFullLockActions = contexts.playerMove.GetGroup(PlayerMoveMatcher.FullSpawnLockAction);
    }

    public static GameplayGravity? gravitySettings => CMS.gameplay.gravity;

    /// <summary>Whether moves under way hold the refill back this frame.</summary>
    public bool ShouldExecute()
    {
        // The advanced setting wins over the plain one: with it on, only the two kinds of spawn
        // lock hold the refill back, and other moves don't. With it off, blockSpawningOnAction
        // makes any root move block. With no gravity settings at all, both tests fail and spawning
        // goes ahead.
        var settings = gravitySettings;
        if (settings?.blockSpawningAdvanced == true)
            return m_spawnLockActions.count == 0 && m_spawnFullLockActions.count == 0;

        return settings?.blockSpawningOnAction != true || m_moves.count == 0;
    }

    public void Execute()
    {
        if (m_spawnersGroup.count == 0 || !ShouldExecute())
            return;

        foreach (var spawner in m_spawnersGroup.GetEntities(m_helperSpawners))
        {
            var cell = spawner.gridPosition.position;
            if (m_grid.GetNode(cell) is not { } node || !m_spawnMatcher.Matches(node))
                continue;

            var area = m_levelModel.GetArea(cell);
            // The queue is used only inside an area and while its index is below its length: with
            // three entries, 0 to 2 pass and 3 does not. If any part fails, or the queue yields no
            // item, control falls through to the random spawn below.
            if (area != null && spawner.hasSpawnerQueueData && spawner.spawnerQueueData is { spawnQueue.Length: > 0 } queue
                && queue.lastSpawnedIndex < queue.spawnQueue.Length
                && SpawnUtils.SpawnEntityFromQueue(area, cell, spawner, m_contexts.game, m_growthModel) is { } queued)
            {
                MarkSpawned(queued, cell);
                SpawnAndAttachLiveOpFollowEntity(queued, m_contexts.game);
                continue;
            }

            // Limits the collectable to one attempt per spawner and frame, however many items the
            // spawn returned. Only a matchable item that follows nothing sets it off.
            var attached = false;
            var created = SpawnUtils.SpawnEntityForLevelArea(
                area, cell, m_contexts.game, m_growthModel, m_randomNumberGenerators, isInitialSpawn: false);
            foreach (var item in created)
            {
                MarkSpawned(item, cell);
                if (!attached && item is { isMatchable: true, hasFollow: false })
                {
                    attached = true;
                    SpawnAndAttachLiveOpFollowEntity(created[0], m_contexts.game);
                }
            }
        }
    }

    /// <summary>Puts the running live event's collectable on the new item, when the event wants one now.</summary>
    public void SpawnAndAttachLiveOpFollowEntity(GameEntity leader, GameContext gameContext)
    {
        // The tracker is asked last, so it has a say only when an event of the board collection
        // kind is running.
        if (m_liveOpsModel?.GetRunningBoardCollectionEvent() is not { eventDefinition: BoardCollectionLiveOpEventDefinition definition }
            || m_liveOpsModel.levelTracker is not { } tracker
            || !tracker.ShouldSpawnLiveOpGameEntity())
        {
            return;
        }

        // The follower starts on the leader's cell and is tied to it by Follow, so the leader
        // needs a grid position before this call.
        var follower = gameContext.CreateEntity(definition.gameEntityToBeSpawned);
        follower.AddOrReplaceGridPosition(leader.gridPosition.position);
        follower.AddOrReplaceFollow(leader);
        // Reported only after the follower exists, so the early return above leaves the tracker's
        // record unchanged.
        tracker.HasSpawnedLiveOpGameEntity();
    }

    private static void MarkSpawned(GameEntity item, Vector2Int cell)
    {
        item.AddOrReplaceSpawnPosition(cell);
        item.isNewlySpawned = true;
    }
}
