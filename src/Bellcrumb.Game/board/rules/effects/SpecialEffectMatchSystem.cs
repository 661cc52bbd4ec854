/*
 * Turns special-effect spawners into effect items in two ways that share their bookkeeping.
 * Callers hand candidates to the static CreateSpecialEffectSpawn, which makes one effect per
 * spawner from the template it carries. The reactive side takes the spawners that a match or an
 * executed effect left among its spawned items and merges them into a single effect chosen by
 * their number. Both paths then list sources and effects on a SpecialEffectSpawnAction and lock
 * the sources through PopulateSpecialEffectSpawn, and only afterwards strip the spawners through
 * CleanSpecialEffectSpawnerComponents. The static lists are scratch space, copied out and emptied
 * before an action is made.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Engine.Entities;
using QuenwoodShared;
using static Quenwood.Bexhold.Gameplay.GameMatcher;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>
/// Lets special-effect spawners go off, and turns the spawners that a match or an effect made into one effect of the
/// level's scheme. Every trigger of every spawner comes through <see cref="CreateSpecialEffectSpawn"/>.
/// </summary>
public sealed class SpecialEffectMatchSystem : ReactiveSystem<PlayerMoveEntity>
{
    private static readonly IMatcher<GameEntity> s_defaultSourceMatcher = AllOf(SpecialEffectSpawner).NoneOf(Dead);
    private static readonly List<GameEntity> s_sources = [];
    private static readonly List<GameEntity> s_spawns = [];

    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    [Inject(InjectionContext.Gameplay)] private PowerupSchemeConfiguration m_powerupScheme = null!;

    private readonly PlayerMoveContext m_playerMoveContext;
    private readonly GameContext m_gameContext;
    /// <summary>
    /// Powerups are left out as well as the dead, so a powerup that carries a spawner is not
    /// counted towards a merge.
    /// </summary>
    private readonly IMatcher<GameEntity> m_specialEntitySpawnerMatcher = AllOf(SpecialEffectSpawner).NoneOf(Dead, Powerup);

    public SpecialEffectMatchSystem(Contexts contexts)
        : base(contexts.playerMove)
    {
        m_playerMoveContext = contexts.playerMove;
        m_gameContext = contexts.game;
        Injection.Inject(this);
    }

    /// <summary>The matcher by which triggers take every spawner, dead ones too.</summary>
    public static IMatcher<GameEntity> SpawnerMatcher { get; } = AllOf(SpecialEffectSpawner);

    /// <summary>Makes the effect items of the spawners among the candidates, on their cells, and records them.</summary>
    /// <param name="parent">The move or action to record under; none starts a move.</param>
    /// <param name="matcher">Which candidates go off; none means the living spawners.</param>
    /// <returns>The spawn action; none when no spawner named an effect.</returns>
    public static PlayerMoveEntity? CreateSpecialEffectSpawn(
        GameContext gameContext,
        PlayerMoveContext playerMoveContext,
        PlayerMoveEntity? parent,
        IEnumerable<GameEntity> candidates,
        IMatcher<GameEntity>? matcher = null)
    {
        var sources = IsolateSpecialEffectSpawners(candidates, matcher ?? s_defaultSourceMatcher);
        if (sources.Length == 0)
            return null;

        s_spawns.Clear();
        foreach (var source in sources)
        {
            // A spawner without a template makes no effect, yet stays in the sources: with three
            // sources of which one names no effect, two effects are made but all three are locked
            // and lose their spawner.
            if (source.specialEffectSpawner.effectEntity is { } template)
            {
                var effect = gameContext.CreateEntity(template);
                effect.AddOrReplaceGridPosition(source.gridPosition.position);
                s_spawns.Add(effect);
            }
        }

        // Returns before a move or action exists, so nothing empty is recorded and the sources
        // keep their spawners.
        if (s_spawns.Count == 0)
            return null;

        // The action gets this array; handing over the shared list would let the next Clear empty
        // it.
        GameEntity[] spawns = [.. s_spawns];
        s_spawns.Clear();
        parent ??= playerMoveContext.CreateMove();
        var action = playerMoveContext.CreateAction<SpecialEffectSpawnAction>(parent);
        playerMoveContext.CreateAction<InputLockAction>(action);
        PopulateSpecialEffectSpawn(action, sources, spawns);
        CleanSpecialEffectSpawnerComponents(sources);
        return action;
    }

    /// <summary>Lists the sources and effect items of a spawn action, and holds the sources until the effects act.</summary>
    public static void PopulateSpecialEffectSpawn(
        PlayerMoveEntity action, IReadOnlyList<GameEntity> sources, IReadOnlyList<GameEntity> spawns)
    {
        if (sources.Count > 0)
        {
            if (!action.hasInvolvedEntities)
                action.AddInvolvedEntities([]);
            action.involvedEntities.AddEntities(sources);
            action.ReplaceInvolvedEntities(action.involvedEntities.entities);
            // The first source is a provisional target; SpawnMatchResult puts the centre in its
            // place.
            action.AddOrReplaceTarget(sources[0]);
        }

        if (spawns.Count > 0)
        {
            if (!action.hasSpawnedEntities)
                action.AddSpawnedEntities([]);
            action.spawnedEntities.AddEntities(spawns);
            action.ReplaceSpawnedEntities(action.spawnedEntities.entities);
        }

        foreach (var source in sources)
            source.Lock(action);
    }

    /// <summary>The candidates that the matcher takes, in their order.</summary>
    public static GameEntity[] IsolateSpecialEffectSpawners(IEnumerable<GameEntity> candidates, IMatcher<GameEntity>? matcher)
    {
        s_sources.Clear();
        foreach (var candidate in candidates)
        {
            if ((matcher ?? s_defaultSourceMatcher).Matches(candidate))
                s_sources.Add(candidate);
        }

        GameEntity[] sources = [.. s_sources];
        s_sources.Clear();
        return sources;
    }

    /// <summary>A spawner goes off once; a riding powerup, or one that dies on trigger, dies with it.</summary>
    public static void CleanSpecialEffectSpawnerComponents(IEnumerable<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            if (entity.hasSpecialEffectSpawner)
                entity.RemoveSpecialEffectSpawner();

            // A powerup that neither follows a leader nor dies on trigger survives here, only
            // without its spawner.
            if (entity.hasPowerup && (entity.hasFollow || entity.powerup.diesOnTrigger))
                entity.isDead = true;
        }
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.AnyOf(PlayerMoveMatcher.MatchAction, PlayerMoveMatcher.SpecialEffectExecuteAction));

    protected override bool Filter(PlayerMoveEntity entity) => entity.isMatchAction || entity.isSpecialEffectExecuteAction;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var action in entities)
            SpawnMatchResult(action);
    }

    private void SpawnMatchResult(PlayerMoveEntity action)
    {
        // Distinct matters because the count picks the template: an item listed twice must not
        // turn a single into a double.
        var executable = PlayerMoveUtil.FindGameEntities(
            action, PlayerMoveUtil.GameEntityGroup.Spawned, true, null, m_specialEntitySpawnerMatcher).Distinct().ToArray();
        if (executable.Length == 0)
            return;

        // Decides where the merged effect stands. A match needs a LevelUpAction child with a
        // target, and an effect needs a PuffinSpecialEffect parent, in which case the first
        // spawner found serves; otherwise the spawners stay untouched.
        GameEntity? center;
        if (action.isMatchAction)
            center = action.GetChild(PlayerMoveMatcher.LevelUpAction) is { hasTarget: true } levelUp ? levelUp.target.entity : null;
        else
            center = action.GetParent(PlayerMoveMatcher.PuffinSpecialEffect) != null ? executable[0] : null;

        if (center == null)
            return;

        // The count is at least one here, so the last arm takes three or more: five spawners still
        // give one triple result.
        var template = executable.Length switch
        {
            1 => m_powerupScheme.matchResultSingle,
            2 => m_powerupScheme.matchResultDouble,
            _ => m_powerupScheme.matchResultTriple,
        };
        if (template == null)
            return;

        var effect = Create(template, center);
        var spawn = m_playerMoveContext.CreateAction<SpecialEffectSpawnAction>(action);
        PopulateSpecialEffectSpawn(spawn, executable, [effect]);

        var placeholders = new List<GameEntity>();
        foreach (var item in executable)
        {
            // With spawners A, B and C and the centre at A, the one real effect stands at A while
            // B and C get placeholders. A centre that is not among the spawners leaves each of
            // them with one.
            if (item == center)
                continue;

            var placeholder = Create(template, item);
            // The copy comes from the same template, so its board effect and view are taken off to
            // leave only the centre's item with them.
            if (placeholder.hasBoardEffect)
                placeholder.RemoveBoardEffect();
            if (placeholder.hasView)
                placeholder.RemoveView();
            placeholder.isPlaceholder = true;
            placeholders.Add(placeholder);
        }

        if (placeholders.Count > 0)
            spawn.AddKilledEntities([.. placeholders]);

        spawn.ReplaceTarget(center);
        // Once stripped, these items no longer pass the matcher, so a later action that also lists
        // them cannot merge them again.
        CleanSpecialEffectSpawnerComponents(executable);
    }

    private GameEntity Create(GameEntityDefinition template, GameEntity at)
    {
        var entity = m_gameContext.CreateEntity(template);
        entity.AddOrReplaceGridPosition(at.gridPosition.position);
        return entity;
    }
}
