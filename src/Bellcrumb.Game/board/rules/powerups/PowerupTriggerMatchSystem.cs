/*
 * Gathers the powerups among a match's involved entities and sorts them by match trigger mode.
 * Normal ones are passed to SpecialEffectMatchSystem as a list, while the others go through
 * CombineToTarget, which places the one effect found by FindTargetEffect on the target's cell. The
 * static finders also serve callers outside a match, such as PowerupTriggerDeathSystem. They work
 * on shared static lists, so their calls must not overlap.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.Powerups;

/// <summary>Sets off the powerups that take part in a match, one by one or combined into one effect on the tapped cell.</summary>
public sealed class PowerupTriggerMatchSystem : ReactiveSystem<PlayerMoveEntity>
{
    private static readonly List<GameEntity> s_found = [];
    private static readonly List<GameEntity> s_targets = [];

    [Inject(InjectionContext.Gameplay)] private PowerupSchemeConfiguration m_powerupScheme = null!;

    private readonly Contexts m_contexts;
    private readonly List<GameEntity> m_normalPowerups = [];
    private readonly List<GameEntity> m_targetPowerups = [];

    public PowerupTriggerMatchSystem(Contexts contexts)
        : base(contexts.playerMove)
    {
        m_contexts = contexts;
        Injection.Inject(this);
    }

    /// <summary>The powerups among the sources and, depth first, among their riders, each once, an item before its riders.</summary>
    public static GameEntity[] FindPowerupEntities(IEnumerable<GameEntity> sources)
    {
        s_found.Clear();
        foreach (var source in sources)
            Visit(source);

        // The caller gets an array of its own, because the shared list is emptied here and filled
        // again by the next call.
        GameEntity[] powerups = [.. s_found];
        s_found.Clear();
        return powerups;

        static void Visit(GameEntity entity)
        {
            // If A carries C and the sources are A and C, the result is A, C: the second visit to
            // C finds it already listed.
            if (entity.hasPowerup && !s_found.Contains(entity))
                s_found.Add(entity);

            // Riders are visited even when their carrier is no powerup, so a powerup riding on a
            // plain item is found as well.
            foreach (var rider in entity.hasFollowedBy ? entity.followedBy.entities : [])
                Visit(rider);
        }
    }

    /// <summary>
    /// The effect of the combine-to-target powerups: a lone one's own, or the scheme's combination for the sum of their
    /// values, or failing an exact one the largest below it.
    /// </summary>
    public static GameEntityDefinition? FindTargetEffect(IEnumerable<GameEntity> powerupEntities, List<GameEntity>? resultPowerups = null)
    {
        s_targets.Clear();
        foreach (var powerup in powerupEntities)
        {
            if (powerup.hasPowerup && powerup.powerup.triggerOnMatch
                && powerup.powerup.matchTriggerMode == PowerupMatchTriggerMode.CombineToTarget)
            {
                s_targets.Add(powerup);
            }
        }

        // The caller's list is added to, not cleared, and it is filled even when no effect is
        // found. It has to happen before the finally block empties s_targets.
        resultPowerups?.AddRange(s_targets);
        try
        {
            if (s_targets.Count == 0)
                return null;

            // A lone powerup skips the table, so its value plays no part, and without a spawner
            // there is no effect.
            if (s_targets.Count == 1)
                return s_targets[0].hasSpecialEffectSpawner ? s_targets[0].specialEffectSpawner.effectEntity : null;

            var sum = s_targets.Sum(static powerup => powerup.powerup.value);
            if (Injection.Get<LinkerPowerupSchemeConfiguration>(InjectionContext.Gameplay)?.matchConbinationDefinitions
                is not { } table)
            {
                return null;
            }

            GameEntityCombinationDefinition? below = null;
            foreach (var combination in table)
            {
                if (combination == null)
                    continue;

                // Values 2 and 3 add up to 5. An entry for 5 ends the search at once; with entries
                // for 2, 4 and 6, the 2 is kept, then replaced by 4, and 6 is passed over. If
                // every entry is above the sum, the result is null.
                if (combination.powerupCount == sum)
                    return combination.effectEntity;

                if (combination.powerupCount < sum && (below == null || combination.powerupCount > below.powerupCount))
                    below = combination;
            }

            return below?.effectEntity;
        }
        finally
        {
            s_targets.Clear();
        }
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.MatchAction);

    protected override bool Filter(PlayerMoveEntity entity) => entity.isMatchAction;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var action in entities)
        {
            // Both lists are reused, so what the previous action left in them must go first, or
            // its powerups would be set off again.
            m_normalPowerups.Clear();
            m_targetPowerups.Clear();
            var involved = action.hasInvolvedEntities ? action.involvedEntities.entities : [];
            foreach (var powerup in FindPowerupEntities(involved))
            {
                // Powerups that do not trigger on a match are left alone. Every mode but Normal
                // lands in the target list.
                if (powerup.powerup.triggerOnMatch)
                    (powerup.powerup.matchTriggerMode == PowerupMatchTriggerMode.Normal ? m_normalPowerups : m_targetPowerups).Add(powerup);
            }

            if (m_normalPowerups.Count > 0)
            {
                SpecialEffectMatchSystem.CreateSpecialEffectSpawn(
                    m_contexts.game, m_contexts.playerMove, action, m_normalPowerups, SpecialEffectMatchSystem.SpawnerMatcher);
                foreach (var powerup in m_normalPowerups)
                    powerup.isDead = true;
            }

            if (m_targetPowerups.Count > 0)
                CombineToTarget(action);
        }

        m_normalPowerups.Clear();
        m_targetPowerups.Clear();
    }

    private void CombineToTarget(PlayerMoveEntity action)
    {
        // The effect needs a cell, so a target without a grid position is refused as well. The
        // method then ends before any powerup is moved or marked dead.
        if (!action.hasTarget || action.target.entity is not { hasGridPosition: true } target)
        {
            Log.Error("Couldn't trigger powerups off a match as the provided PlayerMoveAction had no target.");
            return;
        }

        if (FindTargetEffect(m_targetPowerups) is { } template)
        {
            var effect = m_contexts.game.CreateEntity(template);
            effect.AddOrReplaceGridPosition(target.gridPosition.position);
            var spawn = m_contexts.playerMove.CreateAction<SpecialEffectSpawnAction>(action);
            SpecialEffectMatchSystem.PopulateSpecialEffectSpawn(spawn, m_targetPowerups, [effect]);
            // The powerups are moved to the effect's cell only after they have been entered as its
            // sources. Those without a grid position, as a rider may be, stay without one.
            foreach (var powerup in m_targetPowerups)
            {
                if (powerup.hasGridPosition)
                    powerup.ReplaceGridPosition(target.gridPosition.position);
            }

            // Completed at once, the spawn no longer counts among the ongoing actions that hold
            // back ChickenTimerEffectSystem.
            if (m_powerupScheme.matchPowerupTriggerInstant)
                spawn.isCompleted = true;
        }

        // This runs whether or not an effect was found, so the powerups are used up even when the
        // scheme has no combination for them.
        foreach (var powerup in m_targetPowerups)
            powerup.isDead = true;
    }
}
