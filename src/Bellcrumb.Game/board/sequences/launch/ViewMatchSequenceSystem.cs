/*
 * Launches the chain or the ordinary match sequence for each match action that has both a target
 * and involved entities.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Plays a match: its items pull in to the tapped cell and the new item pops.</summary>
public sealed class ViewMatchSequenceSystem(PlayerMoveContext playerMove, ViewContext view) : AbstractSequenceLaunchSystem(playerMove, view)
{
    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var action in entities)
        {
            // A chain match whose definition is missing plays nothing; the ordinary sequence does
            // not replace it.
            if (FindDefinition(IsChain(action) ? "sequence-match-chain" : "sequence-match") is { } definition)
                Launch(definition, action);
        }
    }

    /// <summary>
    /// Both children are needed: a level-up without a chain effect still counts as an ordinary
    /// match.
    /// </summary>
    private static bool IsChain(PlayerMoveEntity action) =>
        action.GetChild(PlayerMoveMatcher.LevelUpAction) != null && action.GetChild(PlayerMoveMatcher.MatchChainEffectAction) != null;

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.MatchAction);

    protected override bool Filter(PlayerMoveEntity entity) => entity.isMatchAction && entity.hasTarget && entity.hasInvolvedEntities;
}
