/*
 * Scans the unlocked dropdown targets in the play zone and offers the dropdown items in their
 * cells to the collection solver. Derived classes only choose the trigger: the entities that wake
 * the system are not read, and each run looks at the whole set of targets. The action the solver
 * returns is then relabelled from a collection to a dropdown effect.
 */
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Utils;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Collects the dropdown items that have reached a target cell; they stay on the board until their effect ends.</summary>
/// <remarks>Nothing is collected while a change of wave plays.</remarks>
public abstract class CollectDropdownEntitiesSystem<TEntity> : ReactiveSystem<TEntity>
    where TEntity : LockableEntity, new()
{
    private static readonly IMatcher<GameEntity> s_blocker = GameMatcher.Blocker;

    private readonly PlayerMoveContext m_playerMoveContext;
    private readonly Group<PlayerMoveEntity> m_lockedWaveChanges;
    private readonly Group<GameEntity> m_dropdownTargets;
    /// <summary>
    /// Scratch list that must be empty between runs, since Execute adds to it without clearing it
    /// first.
    /// </summary>
    private readonly List<GameEntity> m_candidates = [];

    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;
    [Inject(InjectionContext.Gameplay)] private CollectionSolver m_collectionSolver;
    [Inject(InjectionContext.Gameplay)] private GameGrid m_grid;

    protected CollectDropdownEntitiesSystem(Context<TEntity> context, PlayerMoveContext playerMoveContext, GameContext gameContext)
        : base(context)
    {
        Injection.Inject(this);
        m_playerMoveContext = playerMoveContext;
        m_lockedWaveChanges = playerMoveContext.GetGroup(
            PlayerMoveMatcher.AllOf(PlayerMoveMatcher.ChangeLevelWaveAction, PlayerMoveMatcher.Locked));
        m_dropdownTargets = gameContext.GetGroup(
            GameMatcher.AllOf(GameMatcher.DropdownTarget, GameMatcher.OnPlayZone).NoneOf(GameMatcher.Locked));
    }

    protected override bool Filter(TEntity entity) => entity.lockCount == 0;

    protected override void Execute(List<TEntity> entities)
    {
        // The groups follow the current state, so this sees a wave change locked after
        // construction. Items passed over here wait until a later trigger starts a new scan.
        if (m_lockedWaveChanges.count > 0)
            return;

        foreach (var target in m_dropdownTargets)
        {
            if (m_grid.GetNode(target.gridPosition.position) is not { } cell)
                continue;

            foreach (var item in cell.GetEntities())
            {
                // An item found through two target cells is added twice; the solver drops the
                // repeat, so it counts once.
                if (item is { isDropdown: true, isDead: false, isCollected: false } && !StandsUnderBlocker(item))
                    m_candidates.Add(item);
            }
        }

        if (m_candidates.Count == 0)
            return;

        var action = m_collectionSolver.Solve(
            m_levelModel.waves.currentWave,
            m_candidates,
            m_playerMoveContext.CreateMove(),
            CollectionSolver.Mode.Normal,
            createAction: true);
        // Can be cleared at once, because the solver has copied what it needs into the action.
        m_candidates.Clear();

        // When no goal wants them the new move stays empty, and the move life cycle clears it away.
        if (action == null)
            return;

        // Without this flag DestroyCollectedItemsAfterCollectionIfUnlockedSystem does not match
        // the action when it completes.
        action.isCollectionAction = false;
        action.isDropdownSpecialEffect = true;
    }

    private bool StandsUnderBlocker(GameEntity item)
    {
        // Looks in the item's own grid position, which need not be the target's cell. One blocker
        // there is enough, whatever its place in the cell, and a position without a node counts as
        // uncovered.
        if (m_grid.GetNode(item.gridPosition.position) is not { } cell)
            return false;

        foreach (var other in cell.GetEntities())
        {
            if (s_blocker.Matches(other))
                return true;
        }

        return false;
    }
}
