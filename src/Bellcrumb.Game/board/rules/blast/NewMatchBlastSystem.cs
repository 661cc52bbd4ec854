/*
 * For each match action, works out the nodes its blast reaches, applies the blast there, and then
 * collects the powerups on those nodes. Powerups whose triggerOnHit is set get a special effect
 * spawned with the blast action passed along.
 */
using Quenwood.Bexhold.Gameplay.Sim.Systems.Matching;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.NewMatching;

/// <summary>Hits what stands next to a match, and fires the powerups there that fire on a hit.</summary>
public sealed class NewMatchBlastSystem(Contexts contexts) : ReactiveSystem<PlayerMoveEntity>(contexts.playerMove)
{
    private static readonly List<GameEntity> s_helperPowerups = [];

    private readonly Contexts m_contexts = contexts;
    private readonly GameBlockerNodeFilter m_powerupFilter =
        GameMatcher.NodeBlockerFilter(GameMatcher.AllOf(GameMatcher.Powerup).NoneOf(GameMatcher.Dead, GameMatcher.Locked));

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.MatchAction);

    protected override bool Filter(PlayerMoveEntity entity) => entity is { isEnabled: true, isMatchAction: true };

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var matchAction in entities)
        {
            var nodes = BoardEffectUtil.FindBlastNodes(matchAction);
            var blast = BoardEffectUtil.BlastEntitiesAtNodes(m_contexts, nodes, matchAction);

            // The list is static and so shared by all instances; it must be empty before the nodes
            // fill it.
            s_helperPowerups.Clear();
            foreach (var node in nodes)
                m_powerupFilter.AllNoAlloc(node, s_helperPowerups);

            // Walks a copy, so a change to the shared list during spawning cannot break the loop.
            foreach (var powerup in s_helperPowerups.ToArray())
            {
                // Tested afresh for each powerup, since spawning an earlier one's effect may have
                // changed this one.
                if (powerup is { isEnabled: true, hasPowerup: true } && powerup.powerup.triggerOnHit)
                    SpecialEffectMatchSystem.CreateSpecialEffectSpawn(m_contexts.game, m_contexts.playerMove, blast, [powerup], null);
            }

            s_helperPowerups.Clear();
        }
    }
}
