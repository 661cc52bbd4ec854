/*
 * Launches one sequence for each shuffle action that has involved entities, choosing the
 * definition by whether the shuffle came from a booster.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Plays a shuffle of the board, the booster's own where the player used one.</summary>
public sealed class ShuffleSequenceSystem(PlayerMoveContext playerMove, ViewContext view) : AbstractSequenceLaunchSystem(playerMove, view)
{
    private readonly string m_sequenceEntityName = "sequence-shuffle";
    private readonly string m_boosterSequenceEntityName = "sequence-shuffleBooster";

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.ShuffleAction);

    protected override bool Filter(PlayerMoveEntity entity) => entity.hasShuffleAction && entity.hasInvolvedEntities;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        // The plain definition is required even for booster shuffles: without it the whole batch
        // is skipped.
        if (FindDefinition(m_sequenceEntityName) is not { } plain)
            return;

        var fromBooster = FindDefinition(m_boosterSequenceEntityName);
        foreach (var action in entities)
        {
            // A booster shuffle whose own definition is missing launches nothing; it does not fall
            // back to the plain one.
            if ((action.shuffleAction.isFromBooster ? fromBooster : plain) is { } definition)
                Launch(definition, action);
        }
    }
}
