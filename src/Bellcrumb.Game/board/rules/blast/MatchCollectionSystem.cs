/*
 * Finds the grid node under each item of a match, gathers the collectables there that collect on a
 * match, and hands them to the collection solver together with the current wave. When the solver
 * returns a collection action, that action is made primary and its involved entities are marked
 * dead. The two helper lists are working space, emptied around each match.
 */
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Utils;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.Matching;

/// <summary>Collects for the goals the items on matched cells that are collected by a match.</summary>
public sealed class MatchCollectionSystem : ReactiveSystem<PlayerMoveEntity>
{
    [Inject(InjectionContext.Gameplay)] private CollectionSolver m_collectionSolver = null!;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    [Inject(InjectionContext.Gameplay)] private GameGrid m_grid = null!;
    /// <summary>
    /// Leaving out collected and dead items keeps a collectable that has already been dealt with
    /// from being offered to the solver again.
    /// </summary>
    private readonly GameNodeFilter m_collectableFilter =
        GameMatcher.NodeFilter(GameMatcher.AllOf(GameMatcher.Collectable).NoneOf(GameMatcher.Collected, GameMatcher.Dead));

    private readonly List<GameEntity> m_helperCells = [];
    private readonly List<GameEntity> m_helperCandidates = [];

    public MatchCollectionSystem(PlayerMoveContext playerMoveContext, GameContext gameContext)
        : base(playerMoveContext) => Injection.Inject(this);

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.MatchAction);

    protected override bool Filter(PlayerMoveEntity entity) => entity is { isEnabled: true, isMatchAction: true, hasInvolvedEntities: true };

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var matchAction in entities)
        {
            m_helperCandidates.Clear();
            foreach (var item in matchAction.involvedEntities.entities)
            {
                if (!item.hasGridPosition || m_grid.GetNode(item.gridPosition.position) is not { } node)
                    continue;

                // Emptied for each cell, so that an earlier cell's collectables are not copied
                // into the candidates again.
                m_helperCells.Clear();
                m_collectableFilter.AllNoAlloc(node, m_helperCells);
                m_helperCandidates.AddRange(m_helperCells.Where(static candidate => candidate.collectable.collectsOnMatch));
            }

            m_helperCells.Clear();
            // Runs even when no candidate was found. A null result means there is no collection to
            // mark, and the loop goes on to the next match.
            var collection = m_collectionSolver.Solve(
                m_levelModel.waves.currentWave, m_helperCandidates, matchAction, CollectionSolver.Mode.Match, createAction: true);
            m_helperCandidates.Clear();
            if (collection == null)
                continue;

            collection.isPrimary = true;
            foreach (var collected in collection.involvedEntities.entities)
                collected.isDead = true;
        }
    }
}
