using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Releases the effects of special-effect spawners: the one way in which any trigger fires them.</summary>
public sealed class SpecialEffectMatchSystem
{
    private static readonly IMatcher<GameEntity> s_liveSpawner =
        GameMatcher.AllOf(GameMatcher.SpecialEffectSpawner).NoneOf(GameMatcher.Dead);

    private static readonly List<GameEntity> s_sources = [];
    private static readonly List<GameEntity> s_spawns = [];

    /// <summary>Puts the effect item of each source on its cell and records them in a spawn action.</summary>
    /// <param name="parent">The node to hang the action below; a new move when none.</param>
    /// <param name="matcher">Picks the sources; when none, live items with a spawner.</param>
    /// <returns>The spawn action, or none when no source made an effect.</returns>
    public static PlayerMoveEntity? CreateSpecialEffectSpawn(
        GameContext gameContext,
        PlayerMoveContext playerMoveContext,
        PlayerMoveEntity? parent,
        IEnumerable<GameEntity> candidates,
        IMatcher<GameEntity>? matcher = null)
    {
        IsolateSpecialEffectSpawners(candidates, matcher ?? s_liveSpawner, s_sources);
        try
        {
            if (s_sources.Count == 0)
                return null;

            foreach (var source in s_sources)
            {
                if (source.specialEffectSpawner.effectEntity is not { } template)
                    continue;

                var effect = gameContext.CreateEntity(template);
                effect.AddOrReplaceGridPosition(source.gridPosition.position);
                s_spawns.Add(effect);
            }

            if (s_spawns.Count == 0)
                return null;

            parent ??= playerMoveContext.CreateMove();
            var action = playerMoveContext.CreateAction<SpecialEffectSpawnAction>(parent);
            playerMoveContext.CreateAction<InputLockAction>(action);
            PopulateSpecialEffectSpawn(action, s_sources, s_spawns);
            CleanSpecialEffectSpawnerComponents(s_sources);
            return action;
        }
        finally
        {
            s_sources.Clear();
            s_spawns.Clear();
        }
    }

    /// <summary>Lists the sources and effects on the action, and holds the sources until it has played.</summary>
    public static void PopulateSpecialEffectSpawn(PlayerMoveEntity action, IReadOnlyList<GameEntity> sources, IReadOnlyList<GameEntity> spawns)
    {
        if (sources.Count > 0)
        {
            if (!action.hasInvolvedEntities)
                action.AddInvolvedEntities([]);

            foreach (var source in sources)
                action.involvedEntities.AddEntity(source);

            action.ReplaceComponent(PlayerMoveComponentsLookup.InvolvedEntities, action.involvedEntities);
            action.AddOrReplaceTarget(sources[0]);
        }

        if (spawns.Count > 0)
        {
            if (!action.hasSpawnedEntities)
                action.AddSpawnedEntities([]);

            foreach (var spawn in spawns)
                action.spawnedEntities.AddEntity(spawn);

            action.ReplaceComponent(PlayerMoveComponentsLookup.SpawnedEntities, action.spawnedEntities);
        }

        foreach (var source in sources)
            source.Lock(action);
    }

    public static void IsolateSpecialEffectSpawners(IEnumerable<GameEntity> candidates, IMatcher<GameEntity> matcher, List<GameEntity> sources)
    {
        foreach (var candidate in candidates)
        {
            if (matcher.Matches(candidate))
                sources.Add(candidate);
        }
    }

    /// <summary>A spawner fires once; a riding or self-destroying powerup goes with its effect.</summary>
    public static void CleanSpecialEffectSpawnerComponents(IEnumerable<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            if (entity.hasSpecialEffectSpawner)
                entity.RemoveSpecialEffectSpawner();

            if (entity.hasPowerup && (entity.hasFollow || entity.powerup.diesOnTrigger))
                entity.isDead = true;
        }
    }
}
