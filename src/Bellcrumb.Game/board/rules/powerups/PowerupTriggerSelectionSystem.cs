/*
 * Turns the selection of a powerup into one board action that costs the player a move. The
 * collector picks up selected powerups, Filter checks them again, and Execute takes the first one
 * and asks TryFindCombinedPowerups for the blasts joined to it, falling back to the powerup alone.
 * The group then either yields one target effect or sets off its own spawners. Its members die,
 * and the move is charged, only once a spawn has been made.
 */
using Quenwood.Bexhold.Gameplay.Model;
using Quenwood.Bexhold.Gameplay.Model.Growth;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Systems.Powerups;
using Quenwood.Engine.Entities;
using QuenwoodShared;
using static Quenwood.Bexhold.Gameplay.GameMatcher;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>A tapped powerup goes off, together with the board blasts that touch it, as a move that costs a move.</summary>
public sealed class PowerupTriggerSelectionSystem : ReactiveSystem<GameEntity>
{
    private static readonly IMatcher<GameEntity> m_powerupMatcher = AllOf(Powerup, OnPlayZone).NoneOf(Dead, Locked);
    /// <summary>
    /// Has to stand below the matcher: static fields are initialised in textual order, so above it
    /// the filter would be built from null.
    /// </summary>
    private static readonly GameBlockerNodeFilter m_powerupFilter = NodeBlockerFilter(m_powerupMatcher);

    [Inject(InjectionContext.Gameplay)] private GameGridGraph m_gridGraph = null!;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    [Inject(InjectionContext.Gameplay)] private GameplayInputModel m_inputModel = null!;
    [Inject(InjectionContext.Gameplay)] private GameGrowthModel m_growthModel = null!;
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher = null!;

    private readonly Contexts m_contexts;

    public PowerupTriggerSelectionSystem(Contexts contexts)
        : base(contexts.game)
    {
        m_contexts = contexts;
        Injection.Inject(this);
    }

    /// <summary>The connected board blasts that combine with the powerup, when there are two or more, else none.</summary>
    public static GameEntity[] TryFindCombinedPowerups(GameEntity powerup)
    {
        // Being static, the method fetches the graph itself instead of using the injected field,
        // and treats a missing graph as no combination.
        var graph = Injection.Get<GameGridGraph>(InjectionContext.Gameplay);
        if (graph == null || !powerup.hasGridPosition || graph.grid.GetNode(powerup.gridPosition.position) is not GameGridNode node
            || m_powerupFilter.First(node) != powerup)
        {
            return [];
        }

        var group = graph.search.FindEntitiesConnected(
            node, m_powerupFilter, NodeFilterSearch.First, candidate => IsCombinable(powerup, candidate));
        // The tapped powerup passes IsCombinable itself, so a group of one means that it has no
        // partner. That comes back as empty, and Execute decides whether the powerup may go off
        // alone; three joined blasts come back as three.
        return group.Length >= 2 ? group : [];
    }

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(AllOf(Selected, Powerup, OnPlayZone).NoneOf(Dead, Locked));

    protected override bool Filter(GameEntity entity) =>
        entity.isSelected && entity.hasPowerup && !entity.isLocked && !entity.hasGrowthLevel;

    protected override void Execute(List<GameEntity> entities)
    {
        if (!m_inputModel.isAllowedToSelectPowerups)
            return;

        // Another selected powerup in the same list goes off here only when it belongs to this
        // one's group.
        var tapped = entities[0];
        var group = TryFindCombinedPowerups(tapped);
        // A powerup without partners still has to be the first match on its own cell; otherwise
        // the group stays empty and nothing happens.
        if (group.Length == 0 && Node(tapped) is { } cell && m_powerupFilter.First(cell) == tapped)
            group = [tapped];

        if (group.Length == 0)
            return;

        var template = PowerupTriggerMatchSystem.FindTargetEffect(group);
        var move = m_contexts.playerMove.CreateMove();
        var tracking = m_levelModel.levelMoveTracker;
        if (template != null)
        {
            tracking.PowerupEffectExecuted(template.id);
            foreach (var member in group)
                tracking.PowerupTriggered(member.GetTemplate()?.id ?? "");

            // One effect stands for the whole group, on the cell that was tapped: a pair of blasts
            // gives one effect there, not two.
            var effect = m_contexts.game.CreateEntity(template);
            effect.AddOrReplaceGridPosition(tapped.gridPosition.position);
            var spawn = m_contexts.playerMove.CreateAction<SpecialEffectSpawnAction>(move);
            SpecialEffectMatchSystem.PopulateSpecialEffectSpawn(spawn, group, [effect]);
        }
        else if (SpecialEffectMatchSystem.CreateSpecialEffectSpawn(
                     m_contexts.game, m_contexts.playerMove, move, group, SpecialEffectMatchSystem.SpawnerMatcher) == null)
        {
            // Nothing was spawned, so the move is removed and the method leaves before a member
            // dies or a move is used.
            move.Destroy();
            return;
        }

        foreach (var member in group)
            member.isDead = true;

        m_eventDispatcher.Dispatch(new TriggerEvent());
        m_levelModel.levelMoves.UseMove();
    }

    /// <summary>The tapped powerup itself, or a fellow board blast that has no growth level.</summary>
    private static bool IsCombinable(GameEntity tapped, GameEntity other) =>
        other == tapped
        || (!tapped.hasGrowthLevel && !other.hasGrowthLevel && tapped.hasPowerup && other.hasPowerup
            && tapped.isBoardBlast && other.isBoardBlast);

    private GameGridNode? Node(GameEntity entity) => m_gridGraph.grid.GetNode(entity.gridPosition.position) as GameGridNode;

    /// <summary>A tapped powerup went off.</summary>
    public sealed class TriggerEvent : IEvent;
}
