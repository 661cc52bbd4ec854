using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Systems.Powerups;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.NewMatching;

/// <summary>
/// Leaves the level scheme's match powerup after a match long enough for it: in place of one of the items that the match's
/// adjacency spawn made, or on a matchable item of the board, as the scheme says. Watches new match actions.
/// </summary>
public sealed class MatchPowerupSpawnSystem : ReactiveSystem<PlayerMoveEntity>
{
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    [Inject(InjectionContext.Gameplay)] private PowerupSchemeConfiguration? m_powerupScheme;
    [Inject(InjectionContext.Gameplay)] private GameGridGraph m_gridGraph = null!;
    [Inject(InjectionContext.Gameplay)] private RandomNumberGenerators m_randomNumberGenerators = null!;

    private readonly Contexts m_contexts;
    private readonly Group<GameEntity> m_matchables;
    private readonly GameEntityDefinition? m_powerup;
    private readonly MatchPowerupSpawnMethod m_method;

    public MatchPowerupSpawnSystem(Contexts contexts)
        : base(contexts.playerMove)
    {
        Injection.Inject(this);
        m_contexts = contexts;
        m_matchables = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Matchable, GameMatcher.GridPosition).NoneOf(GameMatcher.Dead));

        // Settled once for the level: without a method or a powerup the system never acts.
        m_powerup = m_powerupScheme?.matchPowerupSpawned;
        m_method = m_powerup is null ? MatchPowerupSpawnMethod.None : m_powerupScheme!.matchPowerupSpawn;
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.MatchAction);

    protected override bool Filter(PlayerMoveEntity entity) =>
        m_method != MatchPowerupSpawnMethod.None && entity is { isEnabled: true, isMatchAction: true, hasInvolvedEntities: true };

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var action in entities)
        {
            if (action.involvedEntities.count >= m_powerupScheme!.matchPowerupSpawnLength)
                Execute(action);
        }
    }

    private void Execute(PlayerMoveEntity matchAction)
    {
        switch (m_method)
        {
            case MatchPowerupSpawnMethod.Adjacency:
                if (matchAction.GetChild(PlayerMoveMatcher.SpawnAdjacentAction) is { hasSpawnedEntities: true } adjacency
                    && adjacency.spawnedEntities.count > 0)
                {
                    ReplaceAdjacencySpawn(matchAction, adjacency);
                }

                break;
            case MatchPowerupSpawnMethod.Random:
                var matchables = m_matchables.GetEntities();
                var index = (int)(m_randomNumberGenerators.gameplay.GetFloat() * matchables.Length);
                if (index < matchables.Length)
                    SpawnOn(matchables[index], matchAction);
                break;
        }
    }

    /// <summary>The powerup takes the place of the chosen new item, which the rest of the match is then drawn into.</summary>
    private void ReplaceAdjacencySpawn(PlayerMoveEntity matchAction, PlayerMoveEntity adjacency)
    {
        var spawned = adjacency.spawnedEntities.entities.ToArray();
        var index = spawned.Length == 1 ? 0 : (int)(m_randomNumberGenerators.gameplay.GetFloat() * spawned.Length);
        if (SpawnOn(spawned[index], matchAction) is not { } powerup)
            return;

        spawned[index] = powerup;
        adjacency.ReplaceSpawnedEntities([.. spawned]);
    }

    /// <summary>A powerup that lies on the board takes the item's cell, and the item goes.</summary>
    private GameEntity? SpawnOn(GameEntity item, PlayerMoveEntity matchAction)
    {
        if (m_gridGraph.grid.GetNode(item.gridPosition.position) is not GameGridNode cell)
            return null;

        var spawn = PowerupSpawningMatchSystem.SpawnPowerupOn(m_contexts.game, m_contexts.playerMove, m_powerup!, cell, matchAction, m_levelModel);
        if (spawn is null)
            return null;

        var powerup = spawn.spawnedEntities.entities.First();
        if (item.hasLevelAreaIndex)
            powerup.AddOrReplaceLevelAreaIndex(item.levelAreaIndex.areaIndex);
        item.isDead = true;
        spawn.AddKilledEntities([item]);
        return powerup;
    }
}
