/*
 * Reads the entities an action has killed, lets PowerupTriggerMatchSystem pick out the powerups
 * and their riders, and hands them to SpecialEffectMatchSystem to spawn effects with that action
 * as owner.
 */
using Quenwood.Engine.Entities;
using static Quenwood.Bexhold.Gameplay.PlayerMoveMatcher;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.Powerups;

/// <summary>Sets off the powerups, riders included, that an action kills, under that action.</summary>
public sealed class PowerupTriggerDeathSystem(Contexts contexts) : ReactiveSystem<PlayerMoveEntity>(contexts.playerMove)
{
    private readonly Contexts m_contexts = contexts;

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(AnyOf(DestroyAction, HealthLostAction, HealthDeadAction));

    /// <summary>
    /// Execute reads killedEntities without a check of its own, so an action that lacks it must be
    /// stopped here, as the trigger looks at the kind of action only.
    /// </summary>
    protected override bool Filter(PlayerMoveEntity entity) => !entity.isCompleted && entity.hasKilledEntities;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var action in entities)
        {
            var candidates = PowerupTriggerMatchSystem.FindPowerupEntities(action.killedEntities.entities);
            SpecialEffectMatchSystem.CreateSpecialEffectSpawn(
                m_contexts.game, m_contexts.playerMove, action, candidates, SpecialEffectMatchSystem.SpawnerMatcher);
        }
    }
}
