/*
 * Carries out the effects of spawn actions that have completed. ExecuteSpawn releases the source
 * items, retires the placeholders and picks a parent action; ExecuteEffect then gives every
 * positioned effect its own execute action, settles the sources against the goals, lets the effect
 * jump and calls the executor for its kind. The three executors are created once, initialised in
 * the constructor and reused for all effects. The jump must precede the search for cells, because
 * it moves the centre of the area.
 */
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Utils;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.SpecialEffects;

/// <summary>
/// Once a spawn action has played, lets each of its effect items jump, finds the cells of its area and hands them to
/// the executor of its kind. An effect therefore acts a frame or more after its spawner went off.
/// </summary>
public sealed class SpecialEffectExecuteSystem : ReactiveSystem<PlayerMoveEntity>
{
    [Inject(InjectionContext.Gameplay)] private GameGridGraph m_gridGraph = null!;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    [Inject(InjectionContext.Gameplay)] private CollectionSolver m_collectionSolver = null!;
    [Inject(InjectionContext.Gameplay)] private AreaQuerySolver m_areaQuerySolver = null!;
    [Inject(InjectionContext.Gameplay)] private BoardJumpSolver m_boardJumpSolver = null!;

    private readonly PlayerMoveContext m_playerMoveContext;
    private readonly PuffinEffectExecutor m_puffinEffectExecutor = new();
    private readonly SpawnEffectExecutor m_spawnEffectExecutor = new();
    private readonly HammerEffectExecutor m_hammerEffectExecutor = new();

    private readonly IMatcher<PlayerMoveEntity> m_uncompletedPrimary =
        PlayerMoveMatcher.AllOf(PlayerMoveMatcher.Primary).NoneOf(PlayerMoveMatcher.Completed);

    public SpecialEffectExecuteSystem(Contexts contexts)
        : base(contexts.playerMove)
    {
        m_playerMoveContext = contexts.playerMove;
        Injection.Inject(this);
        m_puffinEffectExecutor.Initialize(contexts.playerMove, contexts.game);
        m_spawnEffectExecutor.Initialize(contexts.playerMove, contexts.game);
        m_hammerEffectExecutor.Initialize(contexts.playerMove, contexts.game);
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.AllOf(PlayerMoveMatcher.SpecialEffectSpawnAction, PlayerMoveMatcher.Completed));

    /// <summary>
    /// Tested again when the system runs, as an action can have changed since the collector picked
    /// it up.
    /// </summary>
    protected override bool Filter(PlayerMoveEntity entity) => entity.hasSpawnedEntities && entity.isCompleted;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var spawnAction in entities)
        {
            if (spawnAction.spawnedEntities.count > 0)
                ExecuteSpawn(spawnAction);
        }
    }

    private void ExecuteSpawn(PlayerMoveEntity spawnAction)
    {
        var sources = spawnAction.hasInvolvedEntities ? spawnAction.involvedEntities.entities : [];
        // The spawn action is passed as the key of the lock to release. This comes before any
        // effect runs, because the executors' powerup and collectable filters skip locked items.
        foreach (var source in sources)
            source.Unlock(spawnAction);

        if (spawnAction.hasKilledEntities)
        {
            foreach (var placeholder in spawnAction.killedEntities.entities)
            {
                placeholder.isPlaceholder = true;
                placeholder.isDead = true;
            }
        }

        // The new actions go under a primary action that is still running if there is one,
        // otherwise under the root, so they do not hang below one already completed.
        var parent = spawnAction.GetParent(m_uncompletedPrimary) ?? spawnAction.GetRoot();
        var target = spawnAction.hasTarget ? spawnAction.target.entity : null;
        var effects = spawnAction.spawnedEntities.entities;
        for (var index = 0; index < effects.Length; index++)
        {
            var effect = effects[index];
            // An effect without a grid position is skipped, but the index still counts it, so
            // later effects stay paired with their own sources.
            if (effect.hasGridPosition)
                ExecuteEffect(effect, index, effects.Length, sources, target, parent);
        }
    }

    private void ExecuteEffect(
        GameEntity effect, int index, int effectCount, GameEntity[] sources, GameEntity? target, PlayerMoveEntity parent)
    {
        var execute = m_playerMoveContext.CreatePrimaryAction<SpecialEffectExecuteAction>(parent);
        // Both locks are set before any work is done. Only the spawn-on-board case below lifts the
        // spawn lock again itself.
        execute.isSpawnLockAction = true;
        execute.isInputLockAction = true;
        m_playerMoveContext.CreateAction<InputLockAction>(execute);
        execute.AddInvolvedEntities([effect]);
        if (target != null)
            execute.AddTarget(target);

        if (sources.Length > 0)
        {
            var sourceAction = m_playerMoveContext.CreateAction<SpecialEffectSourceAction>(execute);
            if (target != null)
                sourceAction.AddTarget(target);

            // One effect made from three sources lists all three; three effects from three sources
            // list one each by index. With two effects and three sources no pairing is known, so
            // the source action lists none.
            GameEntity[] listed = effectCount == 1 ? sources : effectCount == sources.Length ? [sources[index]] : [];
            if (listed.Length > 0)
                sourceAction.AddInvolvedEntities(listed);

            if (m_collectionSolver.Solve(m_levelModel.waves.currentWave, sources, execute, CollectionSolver.Mode.Normal, true)
                is { hasInvolvedEntities: true } collection)
            {
                // Sources that count towards a goal are marked not dead again, as DefaultBlast
                // does with collected items.
                foreach (var collected in collection.involvedEntities.entities)
                    collected.isDead = false;
            }
        }

        var definition = effect.hasBoardEffect ? effect.boardEffect.effect : null;
        if (definition != null)
        {
            // Marked dead before its executor runs, so filters that leave out Dead do not find the
            // effect itself. It also covers SpawnEffectExecutor, which does not set the mark.
            effect.isDead = true;
            // A spawn-on-board effect stays put, as its powerup is placed on the effect's own
            // cell.
            if (effect.hasBoardJump && definition is not SpawnOnBoardEffect)
                Jump(effect, execute);
        }

        if (effect.hasFollow)
            effect.RemoveFollow();

        // Read after Jump, so the area is centred on the landing cell and not on the one the
        // effect came from.
        if (m_gridGraph.grid.GetNode(effect.gridPosition.position) is not GameGridNode center)
        {
            Log.Error("Trying to execute a special effect on a null center node. ");
            return;
        }

        // An effect without a definition still gets its execute and source actions and has its
        // sources collected; it just changes no cells.
        if (definition == null)
            return;

        var cells = m_areaQuerySolver.FindNodes(center, effect.boardEffect.area);
        switch (definition)
        {
            case PuffinBoardEffect puffin:
                m_puffinEffectExecutor.Execute(cells, center, puffin, effect, execute);
                break;
            case SpawnOnBoardEffect spawnOnBoard:
                m_spawnEffectExecutor.Execute(cells, center, spawnOnBoard, effect, execute);
                execute.isSpawnLockAction = false;
                break;
            case HammerBoardEffect hammer:
                m_hammerEffectExecutor.Execute(cells, center, hammer, effect, execute);
                break;
        }
    }

    private void Jump(GameEntity effect, PlayerMoveEntity execute)
    {
        // With no cell to jump to, the effect acts where it stands and no jump action is recorded.
        if (m_boardJumpSolver.Solve(effect) is not { } cell)
            return;

        m_playerMoveContext.CreateAction<BoardJumpAction>(execute).AddInvolvedEntities([effect]);
        effect.ReplaceGridPosition(cell.position);
        // The view position is set to the new cell in the same step, keeping its rotation, so grid
        // and view agree. An effect without a positioned view moves on the grid alone.
        if (effect.hasView && effect.view.entity is { hasViewPosition: true } view)
            view.ReplaceViewPosition(new(cell.x, cell.y, 0), view.viewPosition.rotation);
    }
}
